namespace Gorehouse.Engine;

/// <summary>A named value of a state machine with its starting value.</summary>
[Serializable]
public sealed class AnimatorControllerParameter
{
    public string name = "";
    public AnimatorControllerParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
}
