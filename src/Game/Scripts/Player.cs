using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The player: the weapon in hand, the events its weapons raise through it, and the weapon angle move
/// that swings the weapon mount (a switch, a kick, a reload lowering the weapon).
/// </summary>
public class Player : Behaviour
{
    /// <summary>Angles closer than this need no move.</summary>
    const float NO_MOVE_ANGLE = 2f;
    /// <summary>A move that starts further below the aim than this starts the head from a share of the start angle.</summary>
    const float HEAD_LOW_START = 60f;
    const float HEAD_SHARE_LOW_START = 0.2f;

    public WeaponHandBase currentWeapon;
    public WeaponHandBase mainWeapon;
    public WeaponHandBase backupWeapon;
    public Transform head;
    public float startAngleHead;
    public TouchButton buttonAimShot;
    public EventList<WeaponHandBase> onShotWeapon = new();
    public EventList<HitBullet> onHitBullet = new();
    public EventList<WeaponHandBase> onReloadStart = new();
    public EventList<WeaponHandBase> onReloadComplete = new();
    [NonSerialized] public bool isDead;
    public float localAngleToMouse = 8f;
    public float lastAngleToMouse = 8f;
    [NonSerialized] public float timerSwitchWeapon;
    [NonSerialized] public float timeTotalSwitch;
    [NonSerialized] public float startAngleSwitch;
    [NonSerialized] public float startAngleHeadSwitch;
    [NonSerialized] public float targetAngleSwitch;
    [NonSerialized] public float targetAngleHeadSwitch;
    /// <summary>The trigger is held.</summary>
    [NonSerialized] public bool keyShotPress;

    /// <summary>The aim button is up and no weapon angle move runs.</summary>
    public virtual bool isReadyToShot => (buttonAimShot == null || buttonAimShot.gameObject.activeSelf) && timeTotalSwitch == 0f;

    /// <summary>The object the weapon in hand hangs on; the angle moves turn it.</summary>
    Transform mount => EngineObject.Alive(currentWeapon) ? currentWeapon.transform.parent : null;

    public void OnShotWeapon(WeaponHandBase weapon) => onShotWeapon.Invoke(weapon);

    public void OnReloadStart(WeaponHandBase weapon) => onReloadStart.Invoke(weapon);

    public void OnReloadComplete(WeaponHandBase weapon) => onReloadComplete.Invoke(weapon);

    public void OnHitBullet(HitBullet hit) => onHitBullet.Invoke(hit);

    public bool IsPlayAngleWeaponMove() => timeTotalSwitch != 0f;

    /// <summary>Moves from the mount's current angle back to the aim.</summary>
    public void PlayAngleWeaponMove(float time) => PlayAngleWeaponMove(lastAngleToMouse, time);

    /// <summary>Moves from the mount's current angle.</summary>
    public void PlayAngleWeaponMove(float targetAngle, float time)
        => PlayAngleWeaponMove(mount != null ? MathG.DeltaAngle(0f, mount.localRotation) : localAngleToMouse, targetAngle, time);

    /// <summary>Swings the weapon mount from one angle to another over a time; the aim button hides meanwhile.</summary>
    public void PlayAngleWeaponMove(float startAngle, float targetAngle, float time)
    {
        if (!(time > 0f))
        {
            // A move of no length would keep the aim button hidden for good: it is over at once.
            startAngle = targetAngle;
        }
        if (MathF.Abs(MathG.DeltaAngle(startAngle, targetAngle)) <= NO_MOVE_ANGLE)
        {
            timeTotalSwitch = 0f;
            localAngleToMouse = startAngle;
        }
        else
        {
            SetAimButtonActive(false);
            keyShotPress = false;
            localAngleToMouse = startAngleSwitch = startAngle;
            targetAngleSwitch = targetAngle;
            timeTotalSwitch = time;
            timerSwitchWeapon = 0f;
            startAngleHeadSwitch = MathG.DeltaAngle(0f, -startAngle) > HEAD_LOW_START
                ? startAngle * HEAD_SHARE_LOW_START
                : head != null ? head.localRotation : 0f;
            targetAngleHeadSwitch = targetAngle / 2f + startAngleHead;
        }
        var m = mount;
        if (m != null)
            m.localRotation = startAngle;
    }

    protected override void LateUpdate()
    {
        if (isDead)
            return;
        // The weapon's own late step first: a reload ending this frame is over before anything reads it.
        if (EngineObject.Alive(currentWeapon) && currentWeapon.isActiveAndEnabled)
            currentWeapon.LateStep();
        if (timeTotalSwitch != 0f)
            UpdateAngleWeaponMove(Time.deltaTime);
    }

    void UpdateAngleWeaponMove(float deltaTime)
    {
        timerSwitchWeapon = MathF.Min(timerSwitchWeapon + deltaTime, timeTotalSwitch);
        float s = timeTotalSwitch > 0f ? MathG.Clamp01(timerSwitchWeapon / timeTotalSwitch) : 1f;
        localAngleToMouse = startAngleSwitch + s * MathG.DeltaAngle(startAngleSwitch, targetAngleSwitch);
        var m = mount;
        if (m != null)
            m.localRotation = localAngleToMouse;
        if (head != null)
            head.localRotation = startAngleHeadSwitch + s * MathG.DeltaAngle(startAngleHeadSwitch, targetAngleHeadSwitch);
        if (timerSwitchWeapon < timeTotalSwitch)
            return;
        timeTotalSwitch = 0f;
        SetAimButtonActive(true);
        // A reload held still for the swing goes on once the weapon is up.
        if (EngineObject.Alive(currentWeapon) && currentWeapon.isReloading)
            currentWeapon.animator.Play();
    }

    void SetAimButtonActive(bool value)
    {
        if (buttonAimShot != null)
            buttonAimShot.gameObject.SetActive(value);
    }
}
