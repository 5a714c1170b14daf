using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// Plays a loaded scene through the controls a person uses: it holds and clicks the on-screen buttons by their
/// key-map names, taps menu buttons, and points, holds and releases the pointer on targets it finds in the scene.
/// It never calls into the game's components; everything it does goes through input and frames of the host.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>A finger of its own, so a window's mouse never moves it.</summary>
    const int POINTER = 7;
    /// <summary>Frames the trigger is held for one shot; a single-shot weapon fires once per press.</summary>
    const int SHOT_HOLD_FRAMES = 3;
    const int SHOT_GAP_FRAMES = 3;
    /// <summary>A zombie this close in front of the player is on him: he kicks it away.</summary>
    const float KICK_REACH = 1.6f;
    const int KICK_HOLD_FRAMES = 4;
    /// <summary>A target this near the view's edge is too little on screen to be aimed at.</summary>
    const float EDGE_MARGIN = 0.2f;

    /// <summary>Runs whole frames: a headless host's, or a window's.</summary>
    readonly Action<int> frames;
    bool pointerDown;
    Vector2 lastPoint;

    public ScriptedPlayer(HeadlessHost host) : this(host.Step) { }

    public ScriptedPlayer(Action<int> frames) => this.frames = frames;

    public static Player player => Player.onStage;

    public void Wait(int count = 1) => frames(count);

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool WaitUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
            Wait();
        return condition();
    }

    /// <summary>The key that the key map binds to a control, as a keyboard player presses it.</summary>
    static KeyCode KeyOf(string control)
        => KeyButtonMap.Bindings.FirstOrDefault(b => b.control == control)?.keys[0]
           ?? throw new Xunit.Sdk.XunitException("no key drives " + control);

    public void Hold(string control) => Input.SetKey(KeyOf(control), true);

    public void Release(string control) => Input.SetKey(KeyOf(control), false);

    public void Click(string control)
    {
        Hold(control);
        Wait();
        Release(control);
        Wait();
    }

    /// <summary>Taps an active menu button by its object name at its middle.</summary>
    public void Tap(string name)
    {
        var control = SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException("no active " + name);
        var at = control.GetComponent<RectTransform>().WorldBounds().center;
        Input.SetPointer(POINTER, at, true);
        Wait();
        Input.SetPointer(POINTER, at, false);
        Wait();
    }

    /// <summary>
    /// Presses the active object of that name at its middle, slides the finger by <paramref name="by"/> screen pixels
    /// over <paramref name="steps"/> frames and lifts it there.
    /// </summary>
    public void Drag(string name, Vector2 by, int steps = 6)
    {
        var control = SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException("no active " + name);
        var from = control.GetComponent<RectTransform>().WorldBounds().center;
        Input.SetPointer(POINTER, from, true);
        Wait();
        for (int i = 1; i <= steps; i++)
        {
            Input.SetPointer(POINTER, from + by * i / steps, true);
            Wait();
        }
        Input.SetPointer(POINTER, from + by, false);
        Wait();
    }

    static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.main.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Puts the pointer down on a world point, or moves it there while it is down.</summary>
    public void PointAt(Vector3 world)
    {
        lastPoint = ScreenOf(world);
        Input.SetPointer(POINTER, lastPoint, true);
        pointerDown = true;
    }

    public void ReleasePointer()
    {
        if (!pointerDown)
            return;
        Input.SetPointer(POINTER, lastPoint, false);
        pointerDown = false;
    }

    /// <summary>Walks with the move buttons until the player stands within reach of <paramref name="x"/>.</summary>
    public bool WalkTo(float x, float reach = 0.3f, int maxFrames = 64 * 30)
    {
        string button = x > player.transform.position.X ? "ButtonRight" : "ButtonLeft";
        Hold(button);
        bool there = WaitUntil(() => MathF.Abs(player.transform.position.X - x) <= reach, maxFrames);
        Release(button);
        Wait(2);
        return there;
    }

    /// <summary>
    /// Waits until the scene that <paramref name="before"/> was has given way to <paramref name="name"/>, then lets
    /// the fade open; false when it did not come within the limit.
    /// </summary>
    public bool WaitForScene(string name, Scene before, int maxFrames = 64 * 10)
    {
        bool there = WaitUntil(() => SceneManager.GetActiveScene() != before && SceneManager.GetActiveScene().name == name, maxFrames);
        Wait(64);
        return there;
    }

    /// <summary>Walks to the object of that name and uses it; false when he never got there or the next scene never came.</summary>
    public bool UseAt(string target, string next)
    {
        if (!WalkTo(SceneObject.Find(target).transform.position.X))
            return false;
        var before = SceneManager.GetActiveScene();
        Click("ButtonUse");
        return WaitForScene(next, before);
    }

    /// <summary>Where a living zombie is best shot: the head while it stands, the chest once it lies.</summary>
    public static Vector3 TargetOf(ZombieInHome zombie)
    {
        var part = !zombie.isRagdoll && EngineObject.Alive(zombie.head) ? zombie.head : zombie.body;
        return part.position;
    }

    /// <summary>Whether a point is on screen, clear of the view's edges: a person aims only at what he sees.</summary>
    public static bool InView(Vector3 point)
    {
        var view = Camera.main.ViewBounds();
        return point.X >= view.x + EDGE_MARGIN && point.X <= view.xMax - EDGE_MARGIN
            && point.Y >= view.y + EDGE_MARGIN && point.Y <= view.yMax - EDGE_MARGIN;
    }

    /// <summary>The living zombie nearest the player among those he can see, or null when he sees none; the living people he covers are no target.</summary>
    public static ZombieInHome NearestZombie()
    {
        ZombieInHome best = null;
        float px = player.transform.position.X;
        foreach (var z in ZombieInHome.entities)
            if (EngineObject.Alive(z) && !z.isDead && z is not AlivePerson && EngineObject.Alive(z.body) && InView(TargetOf(z))
                && (best == null || MathF.Abs(z.body.position.X - px) < MathF.Abs(best.body.position.X - px)))
                best = z;
        return best;
    }

    /// <summary>
    /// Fights until <paramref name="done"/> holds: shoots the nearest zombie in sight, reloads when the weapon is
    /// empty and kicks a zombie that is on him; while he sees none he waits for one to come. False when the fight did not end within the frames given.
    /// </summary>
    public bool Fight(Func<bool> done, int maxFrames = 64 * 120)
    {
        int frames = 0;
        while (!done())
        {
            if (frames > maxFrames || player == null || player.isDead)
            {
                ReleasePointer();
                return false;
            }
            var weapon = player.currentWeapon;
            var zombie = NearestZombie();
            if (weapon != null && weapon.isEmpty && !weapon.isReloading)
            {
                ReleasePointer();
                Click("ButtonReload");
                frames += 2;
                continue;
            }
            if (zombie == null || (weapon != null && weapon.isReloading))
            {
                ReleasePointer();
                Wait();
                frames++;
                continue;
            }
            float gap = zombie.body.position.X - player.transform.position.X;
            if (!zombie.isRagdoll && gap < KICK_REACH)
            {
                ReleasePointer();
                Hold("ButtonKick");
                Wait(KICK_HOLD_FRAMES);
                Release("ButtonKick");
                Wait(KICK_HOLD_FRAMES);
                frames += 2 * KICK_HOLD_FRAMES;
            }
            PointAt(TargetOf(zombie));
            Wait(SHOT_HOLD_FRAMES);
            ReleasePointer();
            Wait(SHOT_GAP_FRAMES);
            frames += SHOT_HOLD_FRAMES + SHOT_GAP_FRAMES;
        }
        ReleasePointer();
        return true;
    }
}
