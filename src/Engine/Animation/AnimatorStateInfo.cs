namespace Gorehouse.Engine;

/// <summary>
/// What a layer's current or next state was doing when the information was taken. The default value
/// (no state) has hash 0 and matches no name. <see cref="normalizedTime"/> counts loops (1.5 is half way
/// through the second); <see cref="length"/> is the motion's length in seconds at speed 1.
/// </summary>
public readonly struct AnimatorStateInfo
{
    readonly StateNode node;

    public readonly float normalizedTime;
    public readonly float length;
    /// <summary>The state's own speed.</summary>
    public readonly float speed;
    /// <summary>The value of the state's speed parameter, 1 without one.</summary>
    public readonly float speedMultiplier;
    public readonly bool loop;

    internal AnimatorStateInfo(StateNode node, float normalizedTime, float length, float speedMultiplier, bool loop)
    {
        this.node = node;
        this.normalizedTime = normalizedTime;
        this.length = length;
        speed = node.state.speed;
        this.speedMultiplier = speedMultiplier;
        this.loop = loop;
    }

    public bool isValid => node != null;
    public string name => node?.name ?? "";
    public string fullPath => node?.fullPath ?? "";
    public int fullPathHash => node?.fullPathHash ?? 0;
    /// <summary>The same as <see cref="fullPathHash"/>.</summary>
    public int nameHash => fullPathHash;
    public int shortNameHash => node?.shortNameHash ?? 0;
    public int tagHash => node?.tagHash ?? 0;

    /// <summary>True for the state's name, its path inside the layer ("Group.State") or its full path ("Layer.Group.State").</summary>
    public bool IsName(string name) => node != null && node.IsName(name);

    public bool IsTag(string tag) => node != null && !string.IsNullOrEmpty(tag) && node.state.tag == tag;

    public override string ToString() => node == null ? "(no state)" : $"{node.fullPath} at {normalizedTime}";
}
