using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A point and radius in a level that waits for one chosen action of the player inside it, then tells every
/// handler on its object and switches itself off until it is armed again.
/// </summary>
public class TriggerPlayerArea : Behaviour
{
    public enum PlayerAction
    {
        Any = 0,
        WalkStop = 1,
        WalkStart = 2,
        LegStrike = 3,
        WeaponReload = 4,
        WeaponSwitch = 5,
        WeaponRotate = 6,
        WeaponShot = 7,
        Random = 8,
        Disable = 9,
    }

    /// <summary>Even an area without a delay of its own waits a moment after the action, so the zombie follows it rather than coincides.</summary>
    const float DELAY_MIN = 0.25f;
    const float DELAY_MAX = 0.5f;
    const float KICK_DELAY = 0.25f;
    const int POLL_FRAMES = 4;

    /// <summary>Turning the weapon happens all the time; a random area never waits for it.</summary>
    public static readonly PlayerAction[] randomList =
    {
        PlayerAction.Any, PlayerAction.WalkStop, PlayerAction.WalkStart, PlayerAction.LegStrike,
        PlayerAction.WeaponReload, PlayerAction.WeaponSwitch, PlayerAction.WeaponShot,
    };
    public static Vector2 distToPlayer = new(1000f, 1000f);

    public Vector3 localPosition;
    public float radius = 3.5f;
    public PlayerAction playerEvent;
    public float time;
    public float timeFreeze;
    public float activationTimer;
    public float nextActivationTime;

    /// <summary>The player whose event holds this area's listener, so it is taken off the same one.</summary>
    Player boundPlayer;

    public Vector3 globalPosition => transform.TransformPoint(localPosition);

    /// <summary>The player that distances are measured to: the interaction areas' one, else the live player.</summary>
    public static Transform PlayerTransform()
    {
        if (EngineObject.Alive(InteractionArea.player))
            return InteractionArea.player.transform;
        return EngineObject.Alive(Player.onStage) ? Player.onStage.transform : null;
    }

    protected override void Start() => SetPlayerEvent(playerEvent);

    protected override void OnDestroy() => RemoveFromPlayerEvent();

    public void SetPlayerEvent(PlayerAction playerEvent)
    {
        enabled = true;
        RemoveFromPlayerEvent();
        this.playerEvent = playerEvent;
        if (playerEvent == PlayerAction.Any)
            return;
        time = MathF.Max(time, GameRandom.Range(DELAY_MIN, DELAY_MAX));
        var player = Player.onStage;
        bool alive = EngineObject.Alive(player);
        var mover = alive ? player.mover : null;
        switch (playerEvent)
        {
            case PlayerAction.WalkStop:
                if (mover != null)
                    mover.onMoveStop.AddListener(Activation);
                break;
            case PlayerAction.WalkStart:
                if (mover != null)
                    mover.onMoveStart.AddListener(Activation);
                break;
            case PlayerAction.LegStrike:
                if (mover != null)
                    mover.onLegStrike.AddListener(Activation);
                time = KICK_DELAY;
                break;
            case PlayerAction.WeaponReload:
                if (alive)
                    player.onReloadPlaySound.AddListener(Activation);
                break;
            case PlayerAction.WeaponSwitch:
                if (alive)
                    player.onSwitchWeapon.AddListener(Activation);
                break;
            case PlayerAction.WeaponRotate:
                if (alive)
                    player.onAimWeapon.AddListener(Activation);
                break;
            case PlayerAction.WeaponShot:
                if (alive)
                    player.onShotWeapon.AddListener(Activation);
                break;
            case PlayerAction.Random:
                SetRandomPlayerEvent();
                return;
            case PlayerAction.Disable:
                return;
            default:
                this.playerEvent = PlayerAction.Any;
                return;
        }
        boundPlayer = alive ? player : null;
    }

    public void SetRandomPlayerEvent()
    {
        RemoveFromPlayerEvent();
        SetPlayerEvent(randomList[GameRandom.Range(0, randomList.Length)]);
    }

    public void RemoveFromPlayerEvent()
    {
        var player = boundPlayer;
        boundPlayer = null;
        if (!EngineObject.Alive(player))
            return;
        var mover = player.mover;
        switch (playerEvent)
        {
            case PlayerAction.WalkStop:
                mover?.onMoveStop.RemoveListener(Activation);
                break;
            case PlayerAction.WalkStart:
                mover?.onMoveStart.RemoveListener(Activation);
                break;
            case PlayerAction.LegStrike:
                mover?.onLegStrike.RemoveListener(Activation);
                break;
            case PlayerAction.WeaponReload:
                player.onReloadPlaySound.RemoveListener(Activation);
                break;
            case PlayerAction.WeaponSwitch:
                player.onSwitchWeapon.RemoveListener(Activation);
                break;
            case PlayerAction.WeaponRotate:
                player.onAimWeapon.RemoveListener(Activation);
                break;
            case PlayerAction.WeaponShot:
                player.onShotWeapon.RemoveListener(Activation);
                break;
        }
    }

    public void Activation(WeaponHandBase weapon) => Activation();

    public void Activation()
    {
        // Without any player in the scene nothing is measured and nothing fires.
        var player = PlayerTransform();
        if (player == null)
            return;
        var at = globalPosition;
        var p = player.position;
        distToPlayer = new Vector2(p.X - at.X, p.Y - at.Y);
        Activation(enabled && radius >= distToPlayer.Length());
    }

    public void Activation(bool condition)
    {
        if (!condition || Time.time < nextActivationTime || activationTimer > 0f)
            return;
        if (activationTimer == 0f && time != 0f)
        {
            activationTimer = time;
            return;
        }
        foreach (var handler in GetComponents<ITriggerPlayerArea>())
            handler.OnTouchArea(this);
        activationTimer = 0f;
        nextActivationTime = Time.time + timeFreeze;
        RemoveFromPlayerEvent();
        playerEvent = PlayerAction.Disable;
        enabled = false;
    }

    public void Disable()
    {
        RemoveFromPlayerEvent();
        playerEvent = PlayerAction.Disable;
        enabled = false;
    }

    protected override void Update()
    {
        // The delay is checked once, as it runs out: a player gone by then leaves the timer below zero, and
        // the next action inside fires at once.
        if (activationTimer > 0f)
        {
            activationTimer -= Time.smoothDeltaTime;
            if (activationTimer <= 0f)
            {
                // A delay that lands on zero exactly has run out too; zero would read as no delay at all.
                activationTimer = MathF.Min(activationTimer, -float.Epsilon);
                Activation();
            }
        }
        else if (playerEvent == PlayerAction.Any && Time.frameCount % POLL_FRAMES == 0)
            Activation();
    }
}
