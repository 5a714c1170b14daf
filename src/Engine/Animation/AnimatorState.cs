namespace Gorehouse.Engine;

/// <summary>
/// A state of a layer: a clip (or a blend of clips by a float parameter), its playback speed times the
/// value of an optional float parameter, and the transitions out of it. A state without a clip runs as a
/// one-second motion that drives nothing.
/// </summary>
[Serializable]
public sealed class AnimatorState
{
    public string name = "";
    public string tag = "";
    public AnimationClip clip;
    public BlendTree blend;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies the speed; empty for none.</summary>
    public string speedParameter = "";
    public AnimatorStateTransition[] transitions = Array.Empty<AnimatorStateTransition>();
    /// <summary>Read by the controller loader from the document's "behaviours" list, each entry typed by its "type".</summary>
    [NonSerialized] public StateBehaviour[] behaviours = Array.Empty<StateBehaviour>();
}
