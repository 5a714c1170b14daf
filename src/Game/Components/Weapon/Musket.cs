/*
 * Fires, animates and reloads a weapon that keeps its shots in the chamber. OnAfterShot picks the
 * sound and fire animation, throws or schedules the shell, and starts a reload once the chamber is
 * empty. PlayReload picks the reload clip, and UpdateReloadAnimation refills the chamber only at
 * that clip's last frame. The animator's current animation therefore serves as the reload state,
 * which isReloading, the laser and OnWeaponShown read. The laser ends at the collider that
 * OnHitBullet remembers from the latest shot that hit something.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A firearm with a chamber and no magazine, and the base of the others: shot sounds and fire animations
/// per shot, the muzzle effect, shells thrown at a frame of the fire animation, the laser sight, and the
/// "reload" sequence driven by the clip's frame labels, resumed when the weapon is shown again.
/// </summary>
public class Musket : WeaponHandBase
{
    protected const string RELOAD = "reload";
    protected const string RELOAD_EMPTY = "reloadEmpty";
    protected const string RELOAD_ENABLE = "reloadEnable";
    protected const string ON_ENABLE = "onEnable";
    protected const string FIRE = "fire";
    /// <summary>
    /// Steps inside a reload clip: ResumeReload gets the move and replace pair for "reload", and
    /// the empty and new pair for "reloadEmpty".
    /// </summary>
    protected const string MAGAZINE_MOVE = "magazineMove";
    protected const string MAGAZINE_REPLACE = "magazineReplace";
    protected const string MAGAZINE_EMPTY = "magazineEmpty";
    protected const string MAGAZINE_NEW = "magazineNew";
    /// <summary>The reload swing lowers the weapon in this many first frames and raises it in this many last ones.</summary>
    protected const int SWING_DOWN_FRAMES = 4;
    protected const int SWING_UP_FRAMES = 7;
    /// <summary>A swing lasts this many frames of the clip.</summary>
    protected const float SWING_FRAMES = 8f;
    /// <summary>
    /// Compared with a squared length, so it means a start 0.00001 units from the origin; with a
    /// nearer one Update leaves the laser alone.
    /// </summary>
    const float MIN_LASER_START = 1e-10f;
    /// <summary>The laser checks whether it should show on every this many frames.</summary>
    const int LASER_CHECK_FRAMES = 3;

    /// <summary>
    /// The fire animation plays when the shots left divide evenly by this: with 2 it plays at 4, 2
    /// and 0 but not at 3. Zero turns it off and also avoids a division by zero.
    /// </summary>
    public int chamberAnimationStep;
    public float timeFreezeShot;
    public AudioClip[] shotAudioList = Array.Empty<AudioClip>();
    public NameAnimationFire[] shotAnimations = Array.Empty<NameAnimationFire>();
    public SourceWeaponShell shell = new();
    public LineRenderer laser;
    public float distLaser = 50f;
    public Vector3 laserStartPosition;
    [NonSerialized] public RaycastHit2D hitLaser;
    [NonSerialized] public Collider2D bulletHitCollider;
    [NonSerialized] public int idAnimationShot;
    [NonSerialized] public bool runShell;
    /// <summary>Position in the loaded pattern; one further per shot.</summary>
    [NonSerialized] public int chamberReloadSlide;
    [NonSerialized] public int lastShotId;

    public override bool isEmpty => currentChamber == 0;

    public override bool canReload => currentChamber != bulletsChamber;

    // A resume through "reloadEnable" is part of the reload: it hands over to "reload" at its last frame.
    public override bool isReloading => animator != null && animator.currentAnimation is RELOAD or RELOAD_ENABLE;

    public override int magazineSize => bulletsChamber;

    public virtual bool isReadyToLaser => EngineObject.Alive(player) && player.isReadyToShot && !isReloading;

    protected override void Awake()
    {
        base.Awake();
        currentMagazine = 0;
        currentChamber = bulletsChamber;
        shell.CreatePool(gameObject.name);
        laser = GetComponent<LineRenderer>();
        // Without a laser sight this call destroys the line; with one it hides the line and stores
        // the start point that Update needs.
        SetActiveLaser(false);
    }

    public void SetActiveLaser(bool active)
    {
        if (laser != null && laserSight)
        {
            laser.enabled = active;
            laserStartPosition = laser.GetPosition(0);
        }
        else if (laser != null)
        {
            Destroy(laser);
            laser = null;
        }
        else
            laserStartPosition = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!laserSight || laser == null || laserStartPosition.LengthSquared() < MIN_LASER_START)
            return;
        if (Time.frameCount % LASER_CHECK_FRAMES == 0 && laser.enabled != isReadyToLaser)
        {
            SetActiveLaser(isReadyToLaser);
            return;
        }
        if (!laser.enabled)
            return;
        // Full length at bolt height is the default, kept when no target is remembered or the ray
        // finds nothing.
        laser.SetPosition(1, new Vector3(distLaser, bolt.Y, 0f));
        if (bulletHitCollider == null || cartridge == null)
            return;
        // Bullet triggers are on only while a shot casts its rays, so the remembered collider has
        // to be switched on before this ray can find it.
        bulletHitCollider.enabled = true;
        hitLaser = Physics2D.Raycast(GetBoltPosition(), GetShotDirection(), distLaser, cartridge.layerBodies);
        if (hitLaser.collider == null)
            return;
        var p = laser.transform.InverseTransformPoint(new Vector3(hitLaser.point, 0f));
        var start = laserStartPosition;
        // The line's height moves towards the hit only in proportion to the distance covered. With
        // distLaser 50 and a hit 10 units ahead, t is 0.2, so a hit 1 unit above the start raises
        // the end by 0.2.
        float t = MathG.Clamp01(MathF.Abs(p.X - start.X) / distLaser);
        laser.SetPosition(1, new Vector3(p.X, start.Y + (p.Y - start.Y) * t, p.Z));
    }

    public override void OnDisabled() => SetActiveLaser(false);

    public override void OnWeaponHidden() => SetActiveLaser(false);

    public override void OnHitBullet(HitBullet hit)
    {
        base.OnHitBullet(hit);
        // Hits of one shot share idShot, so only the first one reported picks the laser's target.
        if (hit.idShot != lastShotId)
        {
            bulletHitCollider = hit.raycastHit.collider;
            lastShotId = hit.idShot;
        }
    }

    public override void OnAfterShot()
    {
        if (shotAudioList.Length > 0)
            audioShot = shotAudioList[GameRandom.Range(0, shotAudioList.Length)];

        int fires = shotAnimations.Length;
        // Two animations take turns, and more than two are drawn at random, where one may repeat.
        if (fires == 2)
            idAnimationShot = (idAnimationShot + 1) % 2;
        else if (fires == 1)
            idAnimationShot = 0;
        else if (fires > 2)
            idAnimationShot = GameRandom.Range(0, fires);

        if (fires > 0)
        {
            var chosen = shotAnimations[idAnimationShot];
            if (chosen.fire != null)
            {
                // This must be read before Play below, which would make the effect count as
                // playing. Only an effect still running from an earlier shot gets a random sound
                // offset; otherwise the sound starts at 0.
                if (EngineObject.Alive(audioSource))
                    audioSource.time = chosen.audioTimeRandom > 0f && IsPlaying(chosen.fire) ? GameRandom.value * chosen.audioTimeRandom : 0f;
                chosen.fire.Play();
            }
            if (chamberAnimationStep != 0 && currentChamber % chamberAnimationStep == 0)
                PlayFireAnimation();
        }

        // A shell frame of 0 throws the shell at once, below; any other frame leaves it to
        // OnLateStep.
        runShell = shells && shell.frame != 0;
        shell.RememberPatron(cartridge);
        if (shells && shell.frame == 0)
            shell.Reset(ShellParent(), transform);

        // Refilling before the isEmpty test keeps a weapon with infinite ammo from starting a
        // reload.
        if (infiniteAmmo && currentChamber == 0)
            FillAmmo();
        chamberReloadSlide++;
        if (isEmpty && !isReloading)
            StartReload();
    }

    static bool IsPlaying(WeaponShotEffect effect)
        => EngineObject.Alive(effect) && effect.gameObject.activeInHierarchy && effect.animator != null && effect.animator.isPlaying;

    /// <summary>Freezes the fire for the fire animation and plays the chosen one from its first frame.</summary>
    protected void PlayFireAnimation()
    {
        AddShotPause(timeFreezeShot);
        var label = shotAnimations[idAnimationShot].animation;
        if (!string.IsNullOrEmpty(label) && HasLabel(label))
        {
            animator.SwitchAnimation(label);
            animator.GotoAndPlay(0);
        }
    }

    /// <summary>Thrown pieces fly in the player's space; without a player, in the space the weapon hangs in.</summary>
    protected Transform ShellParent() => EngineObject.Alive(player) ? player.transform : transform.parent;

    protected override void OnLateStep()
    {
        base.OnLateStep();
        // The flag is cleared after the throw, so an animation that stays on this frame over
        // several steps throws one shell.
        if (runShell && animator.frameTimeline == shell.frame)
        {
            shell.Reset(ShellParent(), transform);
            runShell = false;
        }
    }

    public override void PlayReload()
    {
        SetActiveLaser(false);
        if (isEmpty && HasLabel(RELOAD_EMPTY))
            animator.SwitchAnimation(RELOAD_EMPTY);
        else if (HasLabel(RELOAD))
            animator.SwitchAnimation(RELOAD);
        else
        {
            // A clip with neither reload label plays from its start, but one already running is
            // not restarted.
            if (!animator.isPlaying)
            {
                animator.ResetAnimation(0);
                animator.GotoAndPlay(0);
            }
            return;
        }
        animator.GotoAndPlay(0);
    }

    public override void FillAmmo()
    {
        currentChamber = bulletsChamber;
        if (chamber == null || chamber.Length == 0)
            chamber = new WeaponCartridge[bulletsChamber];
        if (cartridgesList.Length == 0 && bulletsChamber == 1)
        {
            chamber[0] = cartridge;
            return;
        }
        // Rounds the pattern position up to a whole load, so a reload skips the shots left
        // unfired: with 6 slots, 4 becomes 6 and 6 stays 6. The float cast matters, since
        // whole-number division would turn 4 / 6 into 0.
        if (bulletsChamber > 0)
            chamberReloadSlide = bulletsChamber * (int)MathF.Ceiling(chamberReloadSlide / (float)bulletsChamber);
        chamber = FillSlots(chamber, cartridgesList, chamberReloadSlide);
    }

    public override void UpdateReloadAnimation()
    {
        if (animator.currentFrame == animator.totalFrames)
        {
            if (animator.currentAnimation == RELOAD)
            {
                // Ammo arrives only here, so a reload cut short earlier leaves the old count.
                FillAmmo();
                EndReload();
                SetActiveLaser(true);
                return;
            }
            if (animator.currentAnimation == RELOAD_ENABLE)
            {
                // "reloadEnable" stands in for the magazine move, so "reload" goes on from the end
                // of that step.
                ContinueReload(RELOAD, MAGAZINE_MOVE);
                return;
            }
        }
        if (animator.currentAnimation == RELOAD)
            SwingWhileReloading();
    }

    /// <summary>Switches to a reload and plays on from the last frame of one of its labels.</summary>
    protected void ContinueReload(string reload, string fromLabelEnd)
    {
        animator.SwitchAnimation(reload);
        animator.GotoPlayTimeLine(animationClip.GetLastFrame(fromLabelEnd));
    }

    /// <summary>Lowers the weapon at the start of a reload and brings it back to the aim at its end.</summary>
    protected void SwingWhileReloading()
    {
        // A swing already running is left alone; otherwise each frame in the window would start it
        // anew.
        if (!animator.isPlaying || !EngineObject.Alive(player) || player.IsPlayAngleWeaponMove())
            return;
        float time = SWING_FRAMES / animationClip.frameRate;
        // With 40 frames in total, the weapon goes down in frames below 4 and comes back from
        // frame 34 on.
        if (animator.currentFrame < SWING_DOWN_FRAMES)
            player.PlayAngleWeaponMove(0f, time);
        else if (animator.currentFrame > animator.totalFrames - SWING_UP_FRAMES)
            player.PlayAngleWeaponMove(time);
    }

    public override void OnWeaponShown()
    {
        if (!isReloading && isEmpty)
        {
            StartReload();
            return;
        }
        switch (animator.currentAnimation)
        {
            case RELOAD:
                ResumeReload(MAGAZINE_MOVE, MAGAZINE_REPLACE);
                break;
            case RELOAD_ENABLE:
                animator.SwitchAnimation(RELOAD_ENABLE);
                animator.GotoAndPlay(0);
                break;
            case RELOAD_EMPTY:
                ResumeReload(MAGAZINE_EMPTY, MAGAZINE_NEW);
                break;
            default:
                if (HasLabel(ON_ENABLE))
                {
                    animator.SwitchAnimation(ON_ENABLE);
                    animator.GotoAndPlay(0);
                }
                else if (HasLabel(FIRE) && !animator.isPlaying)
                {
                    animator.SwitchAnimation(FIRE);
                    animator.GotoAndStop(0);
                }
                break;
        }
    }

    /// <summary>Goes on with a reload interrupted by a switch: abandoned before the magazine moved, replayed from a step's start, or resumed through "reloadEnable".</summary>
    void ResumeReload(string moveLabel, string replaceLabel)
    {
        int tl = animator.frameTimeline;
        int moveStart = animationClip.GetStartFrame(moveLabel);
        int moveLast = animationClip.GetLastFrame(moveLabel);
        int replaceStart = animationClip.GetStartFrame(replaceLabel);
        // Say the move spans frames 10 to 20 and the replacement starts at 25. At frame 8 a weapon
        // with shots left drops the reload, while an empty one jumps to 10. At frame 30 the
        // replacement step starts over from 25 if it is still current, else the clip just plays
        // on.
        if (!isEmpty && tl <= moveStart)
            EndReload();
        else if (tl <= moveStart)
            animator.GotoPlayTimeLine(moveStart);
        else if (!animator.HasCurrentKeyframe(moveLabel) && (tl < moveLast || tl > replaceStart))
        {
            if (animator.HasCurrentKeyframe(replaceLabel))
                animator.GotoPlayTimeLine(replaceStart);
            else
                animator.Play();
        }
        else
        {
            // Reached during the move or between it and the replacement, such as at frame 22. The
            // move is replayed from its start, unless the clip has "reloadEnable", which then
            // plays in its place.
            animator.GotoPlayTimeLine(moveStart);
            if (HasLabel(RELOAD_ENABLE))
            {
                animator.SwitchAnimation(RELOAD_ENABLE);
                animator.GotoAndPlay(0);
            }
        }
    }
}
