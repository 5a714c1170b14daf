using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A cartridge's hit effects by physics material: a few pooled effect objects launched at every hit and one
/// hit sound. Tables that use the same effect template share its pool.
/// </summary>
public class WeaponEffectsHits : DataAsset
{
    public static List<WeaponEffectsHits> objectsScene = new();
    public static WeaponEffectsHits[] allLists = Array.Empty<WeaponEffectsHits>();

    /// <summary>Every table the process has loaded, so that tables can find the pools of their siblings.</summary>
    static readonly List<WeakReference<WeaponEffectsHits>> made = new();

    public EffectHitMaterial[] effectsHitsMaterials = Array.Empty<EffectHitMaterial>();
    public SoundHitBullet[] soundsHit = Array.Empty<SoundHitBullet>();
    [NonSerialized] public SceneObject parent;
    [NonSerialized] public float timePlaySound = float.NaN;

    public WeaponEffectsHits()
    {
        lock (made)
            made.Add(new WeakReference<WeaponEffectsHits>(this));
    }

    static WeaponEffectsHits[] LoadedTables()
    {
        var list = new List<WeaponEffectsHits>();
        lock (made)
        {
            made.RemoveAll(w => !w.TryGetTarget(out _));
            foreach (var w in made)
                if (w.TryGetTarget(out var t) && t.IsAlive)
                    list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>Builds the pools in this scene on the first show of a weapon that fires this table's cartridge.</summary>
    public void PrepareEffects()
    {
        objectsScene.RemoveAll(a => !Alive(a));
        if (Alive(parent) || !WeaponCartridge.effectsHitIsEnabled)
            return;
        objectsScene.Add(this);
        allLists = LoadedTables();
        parent = new SceneObject(name.Length != 0 ? name : contentPath ?? nameof(WeaponEffectsHits));
        foreach (var entry in effectsHitsMaterials)
        {
            foreach (var other in allLists)
            {
                if (other == this)
                    continue;
                foreach (var theirs in other.effectsHitsMaterials)
                    if (theirs.drops != null && theirs.drops == entry.drops)
                        entry.ListUpdate(theirs.sceneBlood);
            }
            entry.ListUpdate(parent.transform);
        }
        allLists = Array.Empty<WeaponEffectsHits>();
    }

    /// <summary>Plays the material's effects at the hit, and at most one hit sound per millisecond of game time.</summary>
    public void OnHitBullet(HitBullet hit, PhysicsMaterial2D material)
    {
        if (WeaponCartridge.effectsHitIsEnabled)
            foreach (var entry in effectsHitsMaterials)
                if (SameMaterial(entry.material, material))
                    entry.OnHitBullet(hit);

        float stamp = MathF.Floor(Time.time * 1000f);
        var voice = Alive(hit.weapon) ? hit.weapon.audioSource : null;
        if (timePlaySound == stamp || soundsHit.Length == 0 || voice == null)
            return;
        timePlaySound = stamp;
        if (soundsHit.Length == 1)
        {
            if (SameMaterial(soundsHit[0].material, material))
                PlayHitSound(voice, soundsHit[0]);
            return;
        }
        foreach (var s in soundsHit)
            if (SameMaterial(s.material, material))
            {
                PlayHitSound(voice, s);
                return;
            }
    }

    static void PlayHitSound(AudioSource voice, SoundHitBullet s)
    {
        if (s.sound != null)
            voice.PlayOneShot(s.sound, s.volumeScale);
    }

    static bool SameMaterial(PhysicsMaterial2D a, PhysicsMaterial2D b)
        => a != null && b != null && a.GetInstanceID() == b.GetInstanceID();

    /// <summary>An arrow's blood: one effect of the material's pool launched from a body point.</summary>
    public void RunOnceBlood(Transform headLegBody, Vector3 globalPosition, Vector3 lineMove, float ground, PhysicsMaterial2D material)
    {
        if (!WeaponCartridge.effectsHitIsEnabled)
            return;
        foreach (var entry in effectsHitsMaterials)
            if (SameMaterial(entry.material, material))
            {
                var effect = entry.GetCurrentBlood(headLegBody);
                if (Alive(effect))
                    effect.SpawnDrops(headLegBody, globalPosition, lineMove, ground);
            }
    }

    /// <summary>The pool that holds the sample, or an empty array.</summary>
    public BloodBase[] GetObjectsHits(BloodBase sample)
    {
        foreach (var entry in effectsHitsMaterials)
            if (Array.IndexOf(entry.sceneBlood, sample) >= 0)
                return entry.sceneBlood;
        return Array.Empty<BloodBase>();
    }
}
