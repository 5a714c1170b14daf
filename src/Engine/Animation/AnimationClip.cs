namespace Gorehouse.Engine;

/// <summary>
/// Curves over time for the bones under an animated root, with clip events. A document
/// { "type": "AnimationClip", "length": 1, "loop": true, "curves": [...], "sprites": [...], "events": [...] }.
/// Shared by every animator that plays it; nothing changes it at run time.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    /// <summary>Seconds from start to end at speed 1.</summary>
    public float length = 1f;
    public bool loop;
    public ClipCurve[] curves = Array.Empty<ClipCurve>();
    public ClipSpriteCurve[] sprites = Array.Empty<ClipSpriteCurve>();
    /// <summary>The events in time order.</summary>
    public AnimationEvent[] events = Array.Empty<AnimationEvent>();

    protected internal override void OnLoaded()
    {
        if (!(length >= 0f) || float.IsInfinity(length))
            throw new ContentException(Content.DisplayPath(contentPath + ".json"), null, "length", "a clip's length is a finite number of seconds, 0 or more");
        SortEvents();
    }

    /// <summary>Puts the events in time order (clips made in code call this after adding events).</summary>
    public void SortEvents() => events = events.OrderBy(e => e.time).ToArray();
}
