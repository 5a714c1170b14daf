namespace Gorehouse.Engine;

/// <summary>
/// A call a clip makes when its time passes <see cref="time"/>: the public method <see cref="functionName"/>
/// of the components on the animated object, given the argument its one parameter asks for (or none).
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public float floatParameter;
    public int intParameter;
    public string stringParameter = "";
    public EngineObject objectReferenceParameter;
}
