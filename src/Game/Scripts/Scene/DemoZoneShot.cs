/*
 * A press on the aim area goes to Shoot, which converts the screen point to world space, runs each
 * living body's hit test there and reads the result from the areas' hit flags. Activation
 * listeners added in Start collect area names in a shared list, and the hits and activations
 * together form the message.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The demo room's stand-in for a gun: a touch of the aim area hit-tests the bodies' damage zones under it.</summary>
public class DemoZoneShot : Behaviour
{
    public TouchButton aimArea;
    public Text readout;
    public AreaBodyList[] bodies = Array.Empty<AreaBodyList>();
    public float damage = 1f;

    readonly List<string> activated = new();

    protected override void Start()
    {
        if (aimArea != null)
            aimArea.onPointerDown.AddListener(e => Shoot(e.position));
        foreach (var body in bodies)
            body?.AddListener(area => activated.Add(area.name), AreaBody.EventType.Activation);
    }

    void Shoot(Vector2 screenPoint)
    {
        var camera = Camera.main;
        if (camera == null)
            return;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        var point = new Vector2(world.X, world.Y);
        var hits = new List<string>();
        // Cleared before the tests so that the message leaves out names from earlier shots.
        activated.Clear();
        foreach (var body in bodies)
        {
            if (!EngineObject.Alive(body))
                continue;
            body.HitTestWeapon(point, damage, null);
            // Read after the test, so the health shown is what the shot left, as in 2/3.
            foreach (var area in body.list)
                if (area.hit)
                    hits.Add($"{area.GetShortName(true)} {area.health:0.#}/{area.startHealth:0.#}");
        }
        // Without a hit the world point is shown instead, to two decimals.
        var message = hits.Count > 0 ? "hit " + string.Join(", ", hits) : $"miss at {point.X:0.00}, {point.Y:0.00}";
        if (activated.Count > 0)
            message += " · activated " + string.Join(", ", activated);
        Show(message);
    }

    void Show(string message)
    {
        if (readout != null)
            readout.text = message;
    }
}
