using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Walks the player between the level's walls while a move button is held, and kicks.</summary>
public class PlayerMove : Behaviour
{
    public const int maxLegStrike = 2;
    /// <summary>A kick is over once its animation passes this share.</summary>
    const float STRIKE_END = 0.75f;
    const float CROSS_FADE_TIME = 0.1f;
    const string STRIKE_STATE = "StrikeLeg";
    const string UNLOCK_STRIKE_LEG = nameof(UnlockStrikeLeg);
    /// <summary>Training dummies one kick can fell.</summary>
    const int DUMMY_HITS = 2;

    /// <summary>Kicks since the scene started.</summary>
    public static int strikeLegCount;
    /// <summary>Zombies hit by kicks since the scene started.</summary>
    public static int strikeLegHits;

    public float leftWall;
    public float rightWall = 123f;
    /// <summary>Units per second.</summary>
    public float speedMove;
    public float speedMax;
    /// <summary>Normalized times of the kick animation in which zombies are hit.</summary>
    public MinMaxFloat legStrikeTimeRange;
    public TouchButtonPointer buttonMoveRight;
    public TouchButtonPointer buttonMoveLeft;
    public TouchButtonPointer buttonStrikeLeg;
    public string stateMove = "";
    public string stateMoveFree = "";
    public string stateMoveBack = "";
    public string stateStand = "";
    public MoveModePlayer modeMove;
    public AudioClip soundLeg;
    public AudioClip soundHitLeg;
    public AudioSource sound;
    public EventList onMoveStart = new();
    public EventList onMoveStop = new();
    public EventList onLegStrike = new();
    public Animator animator;
    [NonSerialized] public Move move;
    [NonSerialized] public Move waitMove;
    /// <summary>Game time of the current kick; the zombies know the kick by it.</summary>
    [NonSerialized] public float timeMarkSprite;
    [NonSerialized] public float strikeLegTime;
    [NonSerialized] public Player player;
    /// <summary>Its x carries the walking direction.</summary>
    [NonSerialized] public Vector3 localScale = Vector3.One;
    [NonSerialized] public bool unlockButtonLeg;
    [NonSerialized] public bool updateHitStrike;
    /// <summary>Hits the current kick may still deal: zombies walking in after its first hit share them.</summary>
    [NonSerialized] public int strikeHitsLeft;
    [NonSerialized] public bool playSoundHit = true;

    protected override void Start()
    {
        strikeLegCount = 0;
        strikeLegHits = 0;
        player = GetComponent<Player>();
        if (sound == null)
            sound = GetComponent<AudioSource>();
        if (animator == null)
            animator = GetComponent<Animator>();
        if (buttonMoveLeft != null && buttonMoveRight != null)
        {
            buttonMoveLeft.onPointerDown.AddListener((_, _) => MoveLeft());
            buttonMoveRight.onPointerDown.AddListener((_, _) => MoveRight());
            buttonMoveLeft.onPointerUp.AddListener((_, _) => MoveStop());
            buttonMoveRight.onPointerUp.AddListener((_, _) => MoveStop());
        }
        buttonStrikeLeg?.onPointerDown.AddListener((_, _) => PlayStrikeLeg());
    }

    public void MoveLeft() => StartWalk(Move.LEFT, buttonMoveLeft, stateMoveBack, -1f);

    public void MoveRight() => StartWalk(Move.RIGHT, buttonMoveRight, stateMove, 1f);

    void StartWalk(Move direction, TouchButtonPointer button, string aimState, float facing)
    {
        SetPressed(button, true);
        waitMove = direction;
        if (!enabled || move != Move.NONE)
            return;
        move = direction;
        if (modeMove == MoveModePlayer.AIM)
            CrossFade(aimState);
        else
        {
            CrossFade(stateMoveFree);
            var scale = transform.localScale;
            scale.X = MathF.Abs(scale.X) * facing;
            transform.localScale = scale;
            localScale = scale;
        }
        player?.OnStartMove();
        onMoveStart.Invoke();
    }

    public void MoveStop()
    {
        if (buttonMoveLeft == null || buttonMoveLeft.image == null)
            return;
        onMoveStop.Invoke();
        SetPressed(buttonMoveLeft, false);
        SetPressed(buttonMoveRight, false);
        waitMove = Move.NONE;
        if (move is Move.LEFT or Move.RIGHT)
        {
            move = Move.NONE;
            if (animator != null && !string.IsNullOrEmpty(stateStand))
                animator.Play(stateStand, 0, 0f);
        }
    }

    static void SetPressed(TouchButtonPointer button, bool pressed)
    {
        if (button != null && button.image != null)
            button.image.color = pressed ? button.pressedColor : button.normalColor;
    }

    protected override void Update()
    {
        switch (move)
        {
            case Move.LEFT:
            case Move.RIGHT:
                Walk(Time.deltaTime);
                break;
            case Move.STRIKE:
                if (!UpdateStrike())
                    return;
                break;
            default:
                if (waitMove == Move.RIGHT)
                    MoveRight();
                else if (waitMove == Move.LEFT)
                    MoveLeft();
                break;
        }
        ClampToWalls();
    }

    /// <summary>Steps are whole thousandths of a unit. The button held says the way: walking while aiming keeps
    /// the facing, so the facing cannot say it.</summary>
    void Walk(float deltaTime)
    {
        float direction = (move == Move.LEFT ? -1f : 1f) * MathF.Abs(localScale.X);
        float step = MathF.Floor(speedMove * direction * deltaTime * 1000f) * 0.001f;
        transform.position += transform.right * step;
    }

    /// <returns>false when the kick dealt its last hit this frame: the rest of the step waits for the next frame</returns>
    bool UpdateStrike()
    {
        strikeLegTime = animator != null ? animator.GetCurrentAnimatorStateInfo(0).normalizedTime : 1f;
        if (updateHitStrike && legStrikeTimeRange.Hit(strikeLegTime))
        {
            strikeHitsLeft = OfferStrike(strikeHitsLeft);
            if (strikeHitsLeft <= 0)
            {
                updateHitStrike = false;
                return false;
            }
        }
        if (strikeLegTime > STRIKE_END)
        {
            player?.PlayAngleWeaponMove(10f, 0.1f);
            move = Move.NONE;
            SetPressed(buttonStrikeLeg, false);
        }
        return true;
    }

    /// <summary>
    /// Offers what is left of the kick to the zombies and the training dummies in reach; the hits still left after
    /// it. The kick's start time is its id. Felling dummies spends one hit, as a zombie struck does.
    /// </summary>
    protected virtual int OfferStrike(int hits)
    {
        int left = ZombieInHome.PlayerStrikeHitsLeft(transform, hits, timeMarkSprite, OnHitStrikeZombie);
        if (!TestDummy.PlayerStrike(transform, DUMMY_HITS))
            return left;
        OnHitStrikeZombie();
        return Math.Min(left, hits - 1);
    }

    void ClampToWalls()
    {
        var p = transform.position;
        float x = MathG.Clamp(p.X, leftWall, rightWall);
        if (x != p.X)
            transform.position = new Vector3(x, p.Y, p.Z);
    }

    public void PlayStrikeLeg()
    {
        if (move == Move.STRIKE || !enabled)
            return;
        SetPressed(buttonStrikeLeg, true);
        // A move button still held walks on once the kick is over.
        var held = waitMove;
        MoveStop();
        waitMove = held;
        if (held != Move.NONE)
            SetPressed(held == Move.LEFT ? buttonMoveLeft : buttonMoveRight, true);
        if (player != null)
        {
            player.PlayAngleWeaponMove(-10f, 0.1f);
            player.weaponDisableTime = animator != null ? STRIKE_END * animator.GetCurrentAnimatorStateInfo(0).length : 0f;
        }
        if (animator != null)
        {
            animator.Play(STRIKE_STATE, 0, 0f);
            animator.Advance(Time.deltaTime);
        }
        move = Move.STRIKE;
        updateHitStrike = true;
        strikeHitsLeft = maxLegStrike;
        timeMarkSprite = Time.time;
        if (sound != null && soundLeg != null)
            sound.PlayOneShot(soundLeg);
        playSoundHit = true;
        strikeLegCount++;
        onLegStrike.Invoke();
    }

    public void OnHitStrikeZombie()
    {
        if (!playSoundHit)
            return;
        playSoundHit = false;
        if (sound != null && soundHitLeg != null)
            sound.PlayOneShot(soundHitLeg);
    }

    /// <summary>Hides the kick button for half of an animation of <paramref name="frames"/> at <paramref name="speedAnimation"/> frames a second.</summary>
    public void BlockStrikeLeg(float frames, float speedAnimation)
    {
        if (buttonStrikeLeg == null || !buttonStrikeLeg.gameObject.activeSelf)
            return;
        buttonStrikeLeg.gameObject.SetActive(false);
        float delay = speedAnimation > 0f ? MathF.Floor(frames * 0.5f / speedAnimation * 1000f) / 1000f : 0f;
        Invoke(UNLOCK_STRIKE_LEG, delay);
        unlockButtonLeg = true;
    }

    public void UnlockStrikeLeg()
    {
        if (buttonStrikeLeg == null || !unlockButtonLeg)
            return;
        unlockButtonLeg = false;
        buttonStrikeLeg.gameObject.SetActive(true);
        CancelInvoke(UNLOCK_STRIKE_LEG);
    }

    public void CrossFade(string state)
    {
        if (animator != null && !string.IsNullOrEmpty(state))
            animator.CrossFadeInFixedTime(state, CROSS_FADE_TIME, 0);
    }

    public void SwitchMoveMode(MoveModePlayer mode) => modeMove = mode;

    /// <summary>A kick button blocked when the mover was switched off lost its pending unlock: it comes back now.</summary>
    protected override void OnEnable()
    {
        if (unlockButtonLeg)
            UnlockStrikeLeg();
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        MoveStop();
    }
}
