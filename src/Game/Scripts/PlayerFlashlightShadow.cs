using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A shadow painted into a dark scene (a pillar's on the wall behind it) that shows only as far as the flashlight
/// stands before it, and may fire a player area once the light comes close.
/// </summary>
public class PlayerFlashlightShadow : Behaviour
{
    /// <summary>A scale no draw gives, so the first draw always writes the colour.</summary>
    const float NOT_DRAWN = 123f;

    public Vector2 localPosition;
    public float distanceAlpha = 1f;
    public TriggerPlayerArea trigger;
    [NonSerialized] public SpriteRenderer render;
    [NonSerialized] public Color startColor;
    [NonSerialized] public float currentColorScale = NOT_DRAWN;
    public bool isActivited;

    protected override void Awake()
    {
        render = GetComponent<SpriteRenderer>();
        if (render != null)
            startColor = render.color;
        if (trigger != null)
            isActivited = !trigger.enabled;
    }

    // Without a flashlight the scene is lit and a painted shadow would stand there on its own.
    protected override void Start()
    {
        bool lit = Alive(PlayerFlashlight.main);
        enabled = lit;
        gameObject.SetActive(lit);
    }

    protected override void LateUpdate() => Draw();

    public void Draw()
    {
        var light = PlayerFlashlight.main;
        if (!Alive(light) || render == null)
            return;
        float s = (transform.position.X + localPosition.X - light.transform.position.X) / distanceAlpha;
        float scale = s < 0f ? 0f : s > 1f ? 1f : s;
        if (scale < 1f && trigger != null && trigger.enabled)
        {
            trigger.Activation(true);
            return;
        }
        if (scale == currentColorScale)
            return;
        currentColorScale = scale;
        render.color = new Color(startColor.r, startColor.g, startColor.b, scale);
    }
}
