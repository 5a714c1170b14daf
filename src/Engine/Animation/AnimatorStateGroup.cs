namespace Gorehouse.Engine;

/// <summary>
/// A named group of states and further groups inside a layer. Its behaviours get the notices of every
/// state inside it; state paths run through the group names ("Hits.Fall").
/// </summary>
[Serializable]
public sealed class AnimatorStateGroup
{
    public string name = "";
    public AnimatorState[] states = Array.Empty<AnimatorState>();
    public AnimatorStateGroup[] groups = Array.Empty<AnimatorStateGroup>();
    [NonSerialized] public StateBehaviour[] behaviours = Array.Empty<StateBehaviour>();
}
