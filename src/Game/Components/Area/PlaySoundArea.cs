using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Zone hooks that play a sound on the nearest audio source up the zone's parents when the zone activates.</summary>
public class PlaySoundArea : AreaScriptableComponent
{
    /// <summary>The audio source the last activation found; the asset is shared, so it is looked up each time.</summary>
    [NonSerialized] public AudioSource source;
    public AudioClip audioClip;
    public AudioClip[] randomClip = Array.Empty<AudioClip>();

    /// <summary>Each entry of <see cref="randomClip"/> and <see cref="audioClip"/> are equally likely.</summary>
    public override void OnActivation(AreaDamage area)
    {
        if (area == null)
            return;
        source = area.GetComponentInParent<AudioSource>();
        if (source == null)
            return;
        int index = GameRandom.Range(0, randomClip.Length + 1);
        var clip = index == randomClip.Length ? audioClip : randomClip[index];
        if (clip != null)
            source.PlayOneShot(clip);
    }
}
