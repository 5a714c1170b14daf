/*
 * Loads the PlayerRoom scene without a window and lets tests act on it as a finger would. The
 * constructor resets the static player state, loads the scene, looks up its main objects and steps
 * until the weapon is ready. Touch and Lift only set the pointer, so a test must step the host
 * before it looks for their effect.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.PlayerTests;

/// <summary>The player's test room loaded headless, with a finger that touches world points.</summary>
public sealed class PlayerRoom
{
    public const int FINGER = 7;

    public readonly HeadlessHost host;
    public readonly Player player;
    public readonly PlayerMove mover;
    public readonly ShootingTarget target;

    public PlayerRoom(Action beforeLoad = null)
    {
        host = HeadlessHost.WithGameContent();
        PlayerState.Reset();
        // Runs after the reset, which would wipe the caller's statics, and before the load, so
        // that the scene starts with them.
        beforeLoad?.Invoke();
        host.LoadScene("PlayerRoom");
        player = SceneObject.Find("Player").GetComponent<Player>();
        mover = player.GetComponent<PlayerMove>();
        target = SceneObject.Find("Target").GetComponent<ShootingTarget>();
        host.Step(30); // the weapon is drawn and ready
    }

    public Vector2 Screen(Vector2 world)
    {
        var s = Camera.main.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    public Vector2 TargetTorso => Flat(SceneObject.Find("Target").transform.Find("Board/Torso").position);

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void Touch(Vector2 world) => host.Pointer(FINGER, Screen(world), true);

    public void Lift(Vector2 world) => host.Pointer(FINGER, Screen(world), false);

    public Button Button(string path) => SceneObject.Find("Controls").transform.Find(path).GetComponent<Button>();

    /// <summary>Clicks an on-screen button where it stands, as a finger would.</summary>
    public void Click(string path)
    {
        var rect = SceneObject.Find("Controls").transform.Find(path).GetComponent<RectTransform>();
        // A control's bounds are already in screen points, so the centre doesn't go through Screen
        // as world points do.
        host.Tap(rect.WorldBounds().center, FINGER);
    }
}
