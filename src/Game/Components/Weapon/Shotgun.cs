using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A pump gun with a tube loaded shell by shell: a single shell that fits one chamber load goes in with
/// "reloadOnce", more start with "shotgunReload" and go on a step at a time with "addBullet", finishing with
/// "bolt" (the chamber was empty) or "complete"; a press of fire ends the loading after the current step.
/// </summary>
public class Shotgun : Musket
{
    const string RELOAD_ONCE = "reloadOnce";
    const string SHOTGUN_RELOAD = "shotgunReload";
    const string ADD_BULLET = "addBullet";
    const string BOLT = "bolt";
    const string COMPLETE = "complete";
    /// <summary>A fire press this far into a loading step stops the loading after it.</summary>
    const float ABORT_FROM = 0.5f;

    public int magazineMax = 30;
    public int addBulletsReload = 1;
    /// <summary>The fire animation (the pump) plays when the shells left in the tube are a multiple of this.</summary>
    public int magazinePlayStep;
    public WeaponCartridge[] magazineCartridgeList = Array.Empty<WeaponCartridge>();
    [NonSerialized] public bool abortAddBullets;

    public override WeaponCartridge[] magazine
    {
        get => magazineCartridgeList;
        set => magazineCartridgeList = value;
    }

    public override int magazineSize => magazineMax;

    public override bool canReload => currentMagazine != magazineMax;

    public override bool isReadyToLaser => base.isReadyToLaser && !animator.isPlaying;

    public override bool isReloading => animator != null
        && animator.currentAnimation is RELOAD_ONCE or SHOTGUN_RELOAD or ADD_BULLET or BOLT or COMPLETE;

    protected override void Awake()
    {
        base.Awake();
        currentMagazine = magazineMax;
        currentChamber = bulletsChamber;
        if (chamberAnimationStep == 0 && shotAnimations.Length > 0 && HasLabel(shotAnimations[0].animation))
            magazinePlayStep = Math.Max(magazinePlayStep, 1);
    }

    /// <summary>Chambers shells from the tube, lowest slot first (the current round type when the tube has no slots); the number chambered.</summary>
    public int AddChamberPatron(int currentMagazine)
    {
        if (chamber == null || chamber.Length == 0)
            chamber = new WeaponCartridge[bulletsChamber];
        var rounds = chamber;
        var slots = magazine ?? Array.Empty<WeaponCartridge>();
        if (slots.Length == 0)
        {
            int n = rounds.Length == 1 ? 1 : Math.Min(rounds.Length, currentMagazine);
            for (int i = 0; i < n; i++)
                rounds[i] = cartridge;
            return n;
        }
        int moved = 0;
        for (int i = 0; i < slots.Length && moved < rounds.Length; i++)
        {
            if (slots[i] == null)
                continue;
            rounds[moved++] = slots[i];
            slots[i] = null;
        }
        return moved;
    }

    /// <summary>
    /// Loads shells into the empty tube slots from the last towards the first, each of its pattern entry's
    /// type from stock; a pattern shorter than the tube repeats, an empty one loads the current round type.
    /// </summary>
    public void AddMagazinePatron(int addedPatronNum)
    {
        var slots = magazine ?? Array.Empty<WeaponCartridge>();
        int added = 0;
        int n = cartridgesList.Length;
        for (int i = slots.Length - 1; i >= 0 && added < addedPatronNum; i--)
        {
            if (slots[i] != null)
                continue;
            slots[i] = TakeRound(n == 0 ? cartridge : cartridgesList[i % n]);
            added++;
        }
        currentMagazine = MathG.Clamp(currentMagazine + addedPatronNum, 0, magazineMax);
    }

    public override void FillAmmo()
    {
        int n = AddChamberPatron(currentMagazine);
        currentChamber = n;
        currentMagazine = MathG.Clamp(currentMagazine - n, 0, magazineMax);
    }

    public override void OnAfterShot()
    {
        if (currentChamber == 0 && currentMagazine != 0)
            FillAmmo();
        if (infiniteAmmo && currentMagazine == 0)
        {
            currentMagazine = magazineMax;
            FillMagazine();
        }
        base.OnAfterShot();
        if (shotAnimations.Length > 0 && magazinePlayStep != 0 && currentMagazine % magazinePlayStep == 0
            && currentMagazine != 0 && currentMagazine != magazineMax)
            PlayFireAnimation();
    }

    public override void PlayReload()
    {
        abortAddBullets = false;
        if (bulletsChamber >= magazineMax - currentMagazine && HasLabel(RELOAD_ONCE))
            PlayFromStart(RELOAD_ONCE);
        else if (HasLabel(SHOTGUN_RELOAD))
            PlayFromStart(SHOTGUN_RELOAD);
        base.PlayReload();
    }

    public override void AutoReload()
    {
        base.AutoReload();
        abortAddBullets = isReloading && (animator.normalFrame >= ABORT_FROM || animator.currentAnimation == ADD_BULLET);
    }

    public override void UpdateReloadAnimation()
    {
        string playing = animator.currentAnimation;
        if (animator.currentFrame == animator.totalFrames)
        {
            switch (playing)
            {
                case SHOTGUN_RELOAD:
                case ADD_BULLET:
                    AddMagazinePatron(addBulletsReload);
                    if (currentMagazine >= magazineMax || abortAddBullets)
                        PlayFromStart(currentChamber != 0 ? COMPLETE : BOLT);
                    else
                        PlayFromStart(ADD_BULLET);
                    break;
                case BOLT:
                    int n = AddChamberPatron(currentMagazine);
                    currentChamber = n;
                    currentMagazine -= n;
                    EndReload();
                    break;
                case COMPLETE:
                    EndReload();
                    break;
                case RELOAD_ONCE:
                    AddMagazinePatron(bulletsChamber);
                    EndReload();
                    break;
                default:
                    FillMagazine();
                    int chambered = AddChamberPatron(currentMagazine);
                    currentChamber = chambered;
                    currentMagazine = MathG.Clamp(magazineMax - chambered, 0, magazineMax);
                    EndReload();
                    break;
            }
        }
        SwingWhileLoading();
    }

    /// <summary>Lowers the gun as a load starts, brings it up as the action is worked or the loading ends.</summary>
    void SwingWhileLoading()
    {
        if (!EngineObject.Alive(player) || player.IsPlayAngleWeaponMove() || animationClip == null)
            return;
        string playing = animator.currentAnimation;
        float rate = animationClip.frameRate;
        int frame = animator.currentFrame, total = animator.totalFrames;
        if (playing is SHOTGUN_RELOAD or RELOAD_ONCE && frame < SWING_DOWN_FRAMES)
            player.PlayAngleWeaponMove(0f, SWING_FRAMES / rate);
        else if (playing == BOLT)
            player.PlayAngleWeaponMove(total * 0.5f / rate);
        else if (playing == COMPLETE)
            player.PlayAngleWeaponMove(total / rate);
        else if (playing == RELOAD_ONCE && frame > total - SWING_UP_FRAMES)
            player.PlayAngleWeaponMove(SWING_FRAMES / rate);
    }

    public override void EndReload()
    {
        base.EndReload();
        abortAddBullets = false;
    }

    public override void OnWeaponShown()
    {
        bool loaded = currentMagazine != 0 || currentChamber != 0;
        if (!isReloading && isEmpty)
            StartReload();
        else if (isReloading && loaded)
        {
            if (currentChamber != 0 && animator.frameTimeline <= animationClip.GetCenterFrame(SHOTGUN_RELOAD))
                EndReload();
            else if (animator.HasCurrentKeyframe(RELOAD_ONCE))
                EndReload();
            else if (animator.HasCurrentKeyframe(ADD_BULLET) && !animator.HasCurrentKeyframe(SHOTGUN_RELOAD))
                PlayFromStart(ADD_BULLET);
            else
                animator.Play();
        }
        else if (animator.currentAnimation == SHOTGUN_RELOAD)
            PlayFromStart(SHOTGUN_RELOAD);
        else if (HasLabel(FIRE) && !animator.isPlaying)
        {
            animator.SwitchAnimation(FIRE);
            animator.GotoAndStop(0);
        }
    }

    void PlayFromStart(string label)
    {
        animator.SwitchAnimation(label);
        animator.GotoAndPlay(0);
    }
}
