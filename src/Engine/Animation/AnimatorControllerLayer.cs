namespace Gorehouse.Engine;

/// <summary>
/// A layer of a state machine: its states and groups, the state it starts in (the first state when
/// empty) and its weight at start; the first layer of a controller always has weight 1.
/// </summary>
[Serializable]
public sealed class AnimatorControllerLayer
{
    public string name = "";
    public float defaultWeight;
    public AnimatorLayerBlending blending;
    public string defaultState = "";
    public AnimatorState[] states = Array.Empty<AnimatorState>();
    public AnimatorStateGroup[] groups = Array.Empty<AnimatorStateGroup>();
    [NonSerialized] public StateBehaviour[] behaviours = Array.Empty<StateBehaviour>();
}
