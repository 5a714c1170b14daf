/*
 * Fits a Musket with a silencer and later restores it. SkinUpdate saves the weapon's own sound,
 * noise and fire animations once, obtains an instance for each muzzle, subscribes to shots and
 * bursts, and writes the silenced values into the weapon. Each shot then goes through OnWeaponShot
 * to the silencers, which count wear and heat. A burst comes back through OnSilencerDeath to
 * SkinDisable, which restores the saved values. Instances are hidden and reused, so changing skins
 * back and forth does not create new ones each time.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The silencer mount of a firearm: puts a silencer at the muzzle, quietens and muffles the weapon and swaps
/// its muzzle effects while the silencer lasts, and gives the weapon its own values back when it bursts.
/// </summary>
public class WeaponSilencerMod : Behaviour
{
    const float SILENCED_AUDIO_TIME_RANDOM = 0.02f;

    public Vector2 localPoint;
    /// <summary>The muzzle the silencer hangs on; the mount's own transform when unset.</summary>
    public Transform bolt;
    public Sprite debugSprite;
    public WeaponShotEffect smoke;
    /// <summary>The second muzzle of twin pistols.</summary>
    public Transform doublePistol;
    [NonSerialized] public Musket weapon;
    /// <summary>
    /// Holds the instances of both muzzles and of earlier skins, burst ones included, until they
    /// are found destroyed.
    /// </summary>
    [NonSerialized] public List<WeaponSilencer> createdSilencer = new();
    [NonSerialized] public WeaponSilencer sceneSilencer;
    [NonSerialized] public WeaponSilencer sceneDoubleSilencer;
    /// <summary>
    /// Parallel to startFire by index; a slot whose fire is null has not been filled yet.
    /// </summary>
    [NonSerialized] public NameAnimationFire[] silencerFire = Array.Empty<NameAnimationFire>();
    [NonSerialized] public AudioClip startAudioShot;
    [NonSerialized] public float startNoiseVolume;
    [NonSerialized] public NameAnimationFire[] startFire = Array.Empty<NameAnimationFire>();
    [NonSerialized] public AudioClip[] startShotAudioList = Array.Empty<AudioClip>();

    public void SkinUpdate(WeaponSilencer silencerSkin, float usedShots)
    {
        // A silencer whose wear has reached its service life is treated like none: with a life of
        // 100, 99 used shots still mount it and 100 do not.
        if (silencerSkin == null || usedShots >= silencerSkin.serviceLifeShot)
        {
            SkinDisable();
            return;
        }
        // The weapon's own values are saved only on the first successful call. Saving them again
        // later would record silenced values as the originals, and SkinDisable could no longer
        // undo them.
        if (weapon == null)
        {
            weapon = GetComponent<Musket>();
            if (weapon == null)
                return;
            if (bolt == null)
                bolt = transform;
            startAudioShot = weapon.audioShot;
            startNoiseVolume = weapon.noiseVolume;
            startShotAudioList = weapon.shotAudioList;
            startFire = (NameAnimationFire[])weapon.shotAnimations.Clone();
            silencerFire = new NameAnimationFire[startFire.Length];
        }
        sceneSilencer = GetSilencerInstance(silencerSkin, bolt);
        if (doublePistol != null)
        {
            sceneDoubleSilencer = GetSilencerInstance(silencerSkin, doublePistol);
            sceneDoubleSilencer.usedShots = usedShots;
            sceneDoubleSilencer.onDeath.RemoveListener(OnSilencerDeath);
            sceneDoubleSilencer.onDeath.AddListener(OnSilencerDeath);
        }
        sceneSilencer.usedShots = usedShots;
        // Removing before adding leaves one subscription however often the skin is updated; a
        // second one would count each shot twice.
        sceneSilencer.onDeath.RemoveListener(OnSilencerDeath);
        sceneSilencer.onDeath.AddListener(OnSilencerDeath);
        weapon.onShot.RemoveListener(OnWeaponShot);
        weapon.onShot.AddListener(OnWeaponShot);
        // Blends from the saved noise, so repeated updates do not add up: a start of 4 with
        // noiseScale 0.5 and noiseLerp 0.7 gives 4 + 0.7 * (0.5 - 4) = 1.55.
        weapon.noiseVolume = startNoiseVolume + MathG.Clamp01(sceneSilencer.noiseLerp) * (sceneSilencer.noiseScale - startNoiseVolume);
        weapon.audioShot = sceneSilencer.GetAudioClip(startAudioShot);
        weapon.shotAudioList = Array.Empty<AudioClip>();
        // The weapon gets a copy, so replacing entries in its array leaves silencerFire intact.
        weapon.shotAnimations = (NameAnimationFire[])silencerFire.Clone();
    }

    public void SkinDisable()
    {
        // No weapon means SkinUpdate has saved nothing, so there is nothing to restore.
        if (weapon == null)
            return;
        weapon.onShot.RemoveListener(OnWeaponShot);
        weapon.noiseVolume = startNoiseVolume;
        weapon.audioShot = startAudioShot;
        weapon.shotAudioList = startShotAudioList;
        weapon.shotAnimations = (NameAnimationFire[])startFire.Clone();
        foreach (var silencer in createdSilencer)
        {
            if (!Alive(silencer))
                continue;
            // Intact silencers are hidden, but a burst one stays active because its fall still
            // runs on its own object.
            silencer.gameObject.SetActive(silencer.isDead);
            silencer.onDeath.RemoveListener(OnSilencerDeath);
        }
    }

    public WeaponSilencer GetSilencerInstance(WeaponSilencer original, Transform parent)
    {
        // Destroyed entries go first, as the searches below read each silencer's transform.
        createdSilencer.RemoveAll(s => !Alive(s));
        foreach (var silencer in createdSilencer)
            if (silencer.transform.parent == parent)
                silencer.gameObject.SetActive(silencer.isDead);
        var sprite = SpriteOf(original);
        // Matches by muzzle and sprite, not by prefab, so silencers with the same sprite share an
        // instance. A reused one keeps its heat, less what its OnEnable takes off for the time it
        // was hidden.
        var found = createdSilencer.Find(s => !s.isDead && s.transform.parent == parent && SpriteOf(s) == sprite);
        if (found == null)
        {
            found = Instantiate(original, parent);
            found.name = original.name;
            found.transform.localPosition = new Vector3(localPoint, 0f);
            createdSilencer.Add(found);
        }
        found.gameObject.SetActive(true);
        // Filled slots are kept, so a later update does not create another puff for the same fire
        // animation.
        for (int j = 0; j < silencerFire.Length; j++)
            if (silencerFire[j].fire == null)
                silencerFire[j] = SilencedFire(startFire[j], original, sprite);
        return found;
    }

    /// <summary>
    /// The fire animation with the silencer's puff, set past the silencer's length; a fire animation without a
    /// muzzle effect, or a silencer without a puff, keeps the weapon's own.
    /// </summary>
    static NameAnimationFire SilencedFire(NameAnimationFire own, WeaponSilencer original, Sprite sprite)
    {
        if (own.fire == null || original.shotEffect == null)
            return own;
        var effect = own.fire.transform;
        var puff = Instantiate(original.shotEffect, effect.parent);
        // Sprite width in world units: 64 pixels at 32 per unit move the puff 2 units along its
        // parent's x axis; without a sprite it stays at the weapon's own effect.
        float length = sprite != null ? sprite.rect.width / sprite.pixelsPerUnit : 0f;
        puff.transform.localPosition = effect.localPosition + new Vector3(length, 0f, 0f);
        puff.transform.localRotation = effect.localRotation;
        return new NameAnimationFire { animation = own.animation, fire = puff, audioTimeRandom = SILENCED_AUDIO_TIME_RANDOM };
    }

    static Sprite SpriteOf(WeaponSilencer silencer) => silencer.render != null ? silencer.render.sprite : null;

    public void OnWeaponShot(WeaponHandBase weapon)
    {
        sceneSilencer?.OnShotRifle(weapon);
        // Still reached when the first silencer bursts on this shot, so twins with equal wear can
        // both burst on it, although SkinDisable has already run.
        sceneDoubleSilencer?.OnShotRifle(weapon);
    }

    public void OnSilencerDeath(WeaponSilencer silencer) => SkinDisable();
}
