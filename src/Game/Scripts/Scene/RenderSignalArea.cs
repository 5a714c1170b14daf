/*
 * Listens to the InteractionArea on its own object and shows or hides a marker sprite as the area
 * is enabled, entered or left. Update blends the marker between two colours, and only while it is
 * visible. The phase in timeSignal carries over from frame to frame and starts again when the
 * component is disabled.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Makes a sprite pulse while its interaction area can be used and the player is not inside it.</summary>
public class RenderSignalArea : Behaviour
{
    const float PULSE_DEGREES_PER_SECOND = 135f;

    public SpriteRenderer render;
    public Color colorRender;
    public Color startColor = Color.white;
    public float timeSignal;

    protected override void Awake()
    {
        if (render != null)
            startColor = render.color;
        var area = GetComponent<InteractionArea>();
        if (area != null)
        {
            area.onSetActive.AddListener(OnAreaSetActive);
            area.onActiveArea.AddListener(OnActiveArea);
            area.onInactiveArea.AddListener(OnInactiveArea);
        }
    }

    public void OnAreaSetActive(InteractionArea area, bool valueEnabled)
    {
        if (EngineObject.Alive(render))
            render.gameObject.SetActive(valueEnabled);
    }

    public void OnActiveArea(InteractionArea area)
    {
        if (EngineObject.Alive(render))
            render.gameObject.SetActive(false);
    }

    public void OnInactiveArea(InteractionArea area)
    {
        if (EngineObject.Alive(render))
            render.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!EngineObject.Alive(render) || !render.enabled || !render.gameObject.activeInHierarchy)
            return;
        // Wrapping at 360 leaves no jump because the sine repeats there. The absolute value peaks
        // every 180 degrees, so one pulse lasts 180 / 135, about 1.33 seconds.
        timeSignal = (timeSignal + Time.deltaTime * PULSE_DEGREES_PER_SECOND) % 360f;
        float v = MathF.Min(MathF.Abs(MathF.Sin(timeSignal * MathF.PI / 180f)), 1f);
        // A v of 0 gives colorRender and a v of 1 gives startColor, so the marker shows the first
        // at 0 degrees and the second at 90.
        render.color = new Color(colorRender.r + (startColor.r - colorRender.r) * v, colorRender.g + (startColor.g - colorRender.g) * v,
            colorRender.b + (startColor.b - colorRender.b) * v, colorRender.a + (startColor.a - colorRender.a) * v);
    }

    protected override void OnDisable() => timeSignal = 0f;
}
