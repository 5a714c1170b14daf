/*
 * Keeps a weapon's round counts, slot arrays and reload clip in step. OnAfterShot refills an empty
 * chamber through FillAmmo and AddChamberPatron. A reload starts in PlayReload, then
 * UpdateReloadAnimation polls the animator: before an animation's last frame it may drop a
 * magazine, and on the last frame it settles the counts and ends or continues the reload. The
 * numbers currentMagazine and currentChamber are kept apart from the slot arrays, so code that
 * changes one must change the other. GetMagazineDrop stands outside this path and only computes
 * drop settings from the clip.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A firearm with a detachable magazine: "reload" swaps the magazine with a round kept in the chamber,
/// "reloadEmpty" swaps it and chambers a round; the old magazine falls out on the way.
/// </summary>
public class RifleWithMagazine : Musket
{
    public bool beltFeeder;
    /// <summary>
    /// Capacity without the chamber: with 30 here and one chambered round, a "reload" ends with 31
    /// rounds in the weapon.
    /// </summary>
    public int magazineMax = 30;
    /// <summary>A fire animation plays when the rounds left in the magazine are a multiple of this.</summary>
    public int magazineStep;
    public SourceWeaponShell magazineObject = new();
    public SourceWeaponShell magazineEmpty = new();
    public WeaponCartridge[] magazineCartridgeList = Array.Empty<WeaponCartridge>();
    /// <summary>A magazine is still to fall in this reload.</summary>
    [NonSerialized] public bool runMagazin;

    public override WeaponCartridge[] magazine
    {
        get => magazineCartridgeList;
        set => magazineCartridgeList = value;
    }

    public override bool canReload => currentMagazine != magazineMax;

    public override bool isReloading => animator != null && animator.currentAnimation is RELOAD or RELOAD_EMPTY or RELOAD_ENABLE;

    public override int magazineSize => magazineMax;

    protected override void Awake()
    {
        base.Awake();
        // Both minimums matter later: the magazine starts at this capacity, and bulletsChamber
        // sizes the chamber array in AddChamberPatron.
        magazineMax = Math.Max(magazineMax, 1);
        currentMagazine = magazineMax;
        bulletsChamber = Math.Max(bulletsChamber, 1);
        // A step of at least 1 makes the remainder test in OnAfterShot pass for any count, leaving
        // only its empty and full exclusions.
        if (chamberAnimationStep == 0 && shotAnimations.Length > 0 && HasLabel(shotAnimations[0].animation))
            magazineStep = Math.Max(magazineStep, 1);
        magazineObject.CreatePool(gameObject.name);
        magazineEmpty.CreatePool(gameObject.name);
    }

    public override void SetAmmo(WeaponCartridge[] reloadNewMagazine, WeaponCartridge[] lastMagazine, WeaponCartridge[] lastChamber, int lastNumMagazine, int lastNumChamber)
    {
        base.SetAmmo(reloadNewMagazine, lastMagazine, lastChamber, lastNumMagazine, lastNumChamber);
        if (beltFeeder && currentMagazine == magazineMax)
            FillAmmo();
    }

    /// <summary>Chambers rounds from the magazine (or the current round type when the magazine has no slots); the number chambered.</summary>
    public int AddChamberPatron()
    {
        var slots = magazine ?? Array.Empty<WeaponCartridge>();
        if (chamber == null || chamber.Length == 0)
            chamber = new WeaponCartridge[bulletsChamber];
        // The chamber array's length limits how many rounds move, and slots are emptied from index
        // 0 up. Callers must store the returned number, since currentChamber and currentMagazine
        // are not touched here.
        var rounds = chamber;
        if (slots.Length == 0)
        {
            for (int i = 0; i < rounds.Length; i++)
                rounds[i] = cartridge;
            return rounds.Length;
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

    public override void FillAmmo()
    {
        int n = AddChamberPatron();
        currentChamber = n;
        // With 30 rounds and a one-round chamber this leaves 29 and 1; the clamp keeps the count
        // from going below zero.
        currentMagazine = MathG.Clamp(currentMagazine - n, 0, magazineMax);
    }

    public override void OnAfterShot()
    {
        // Chambering comes first because it may take the last round: with 1 left, the chamber gets
        // it, the magazine reaches 0, and infinite ammo then refills it in the same call.
        if (currentChamber == 0 && currentMagazine != 0)
            FillAmmo();
        if (infiniteAmmo && currentMagazine == 0)
        {
            currentMagazine = magazineMax;
            FillMagazine();
        }
        base.OnAfterShot();
        // With a capacity of 30 and a step of 10, the animation plays at 20 and 10 left, but not
        // at 30 or 0.
        if (shotAnimations.Length > 0 && magazineStep != 0 && currentMagazine % magazineStep == 0
            && currentMagazine != 0 && currentMagazine != magazineMax)
            PlayFireAnimation();
    }

    public override void PlayReload()
    {
        runMagazin = shells;
        base.PlayReload();
    }

    public override void UpdateReloadAnimation()
    {
        string playing = animator.currentAnimation;
        if (animator.currentFrame == animator.totalFrames)
        {
            switch (playing)
            {
                case RELOAD_EMPTY:
                    // The chamber's share is taken off before AddChamberPatron moves it out of the
                    // filled slots, so 30 and 1 end as 29 and 1.
                    currentMagazine = MathG.Clamp(magazineMax - bulletsChamber, 0, magazineMax);
                    FillMagazine();
                    currentChamber = AddChamberPatron();
                    EndReload();
                    return;
                case RELOAD:
                    currentMagazine = magazineMax;
                    currentChamber = Math.Min(currentChamber, bulletsChamber);
                    FillMagazine();
                    EndReload();
                    return;
                case RELOAD_ENABLE:
                    // The choice waits until this lead-in animation ends, so it follows the ammo
                    // state at that moment.
                    if (isEmpty)
                        ContinueReload(RELOAD_EMPTY, MAGAZINE_EMPTY);
                    else
                        ContinueReload(RELOAD, MAGAZINE_MOVE);
                    return;
            }
        }
        else if (runMagazin)
            DropMagazine();
        if (playing is RELOAD or RELOAD_EMPTY)
            SwingWhileReloading();
    }

    /// <summary>One magazine falls per reload, at the frame of the first drop source that names one.</summary>
    void DropMagazine()
    {
        int tl = animator.frameTimeline;
        var origin = transform.parent != null ? transform.parent : transform;
        // The frame must match exactly, and 0 switches a source off here. If both sources name the
        // same frame, only magazineObject drops. Without a match the flag stays set for a later
        // frame.
        if (magazineObject.frame != 0 && tl == magazineObject.frame)
            magazineObject.Reset(ShellParent(), origin);
        else if (magazineEmpty.frame != 0 && tl == magazineEmpty.frame)
            magazineEmpty.Reset(ShellParent(), origin);
        else
            return;
        runMagazin = false;
    }

    /// <summary>
    /// For authoring the drop sources: the frame, place, turn and throw at which the magazine sprite leaves
    /// the weapon in the clip, read from the first layer that shows that sprite.
    /// </summary>
    public SourceWeaponShell GetMagazineDrop(SourceWeaponShell magazine, string reloadTypeFrameLabel)
    {
        // The struct arrives by value, so the caller has to store the result; without a frame,
        // skin or clip it comes back unchanged.
        if (magazine.frame == 0 || magazine.skin == null || animationClip == null)
            return magazine;
        float ppu = animationClip.pixelPerUnit;
        // A position longer than 10 is taken as pixels: at 100 pixels per unit, (120, 50) becomes
        // (1.2, 0.5).
        if (magazine.position.Length() > 10f)
            magazine.position /= ppu;
        LayerTimeline layer = default;
        bool found = false;
        foreach (var l in animationClip.layers)
            if (l.sprites != null && l.sprites.Length > 0 && l.sprites[0] == magazine.skin)
            {
                layer = l;
                found = true;
                break;
            }
        if (!found)
            return magazine;
        int total = animationClip.totalFrames;
        int afterEmpty = animationClip.GetLastFrame(RELOAD_EMPTY);
        for (int b = magazine.frame; b <= total - 1; b++)
        {
            // A zero X at frame b, within the given label, marks the exit; the pose comes from b -
            // 1 and the motion from b - 2 to b - 1.
            if (layer.curveX.Evaluate(b) != 0f || !animationClip.HasKeyframeByFrame(reloadTypeFrameLabel, b))
                continue;
            float x = layer.curveX.Evaluate(b - 1), y = layer.curveY.Evaluate(b - 1);
            float x0 = layer.curveX.Evaluate(b - 2), y0 = layer.curveY.Evaluate(b - 2);
            magazine.frame = b;
            magazine.angleRotation = MathG.RoundToInt(layer.curveRotation.Evaluate(b - 1));
            magazine.angle = MathG.RoundToInt(MathF.Atan2(y - y0, x - x0) * 180f / MathF.PI);
            magazine.position = new System.Numerics.Vector2(x, y) / ppu;
            float scale = Time.timeScale > 0f ? Time.timeScale : 1f;
            // Three quarters of the sprite's speed in units per second, to two decimals: 5 pixels
            // in a frame at 100 pixels per unit, 60 frames per second and time scale 1 is 3 units
            // per second, giving 2.25.
            magazine.impulse = MathG.Round(new System.Numerics.Vector2(x - x0, y - y0).Length() / ppu * animationClip.frameRate / scale * 75f) / 100f;
            // Skips to the last "reloadEmpty" frame, so further zero-X frames before it cannot
            // overwrite this result.
            b = Math.Max(b, afterEmpty);
        }
        return magazine;
    }
}
