namespace Gorehouse.Engine;

/// <summary>
/// A call a clip makes when its time passes <see cref="time"/>: the public method <see cref="functionName"/>
/// of the components on the animated object (or on the object at <see cref="path"/> under it, shown or not),
/// given the argument its one parameter asks for (or none); a method of two floats gets
/// <see cref="floatParameter"/> and <see cref="secondFloatParameter"/>.
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public float floatParameter;
    public float secondFloatParameter;
    public int intParameter;
    public string stringParameter = "";
    public EngineObject objectReferenceParameter;
    /// <summary>A child of the animated object, by path; empty for the animated object itself.</summary>
    public string path = "";
}
