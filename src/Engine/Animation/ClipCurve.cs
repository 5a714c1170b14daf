namespace Gorehouse.Engine;

/// <summary>One curve of a clip: a property of the bone at a path under the animated root ("" is the root itself).</summary>
[Serializable]
public sealed class ClipCurve
{
    public string path = "";
    public AnimatedProperty property;
    public AnimationCurve curve = new();
}
