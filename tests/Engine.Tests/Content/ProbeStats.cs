using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.ContentTests;

/// <summary>A designer record with defaults and a reference, bound field by field.</summary>
[Serializable]
public sealed class ProbeStats
{
    public int health = 10;
    public float armour = 0.5f;
    public SceneObject owner;
}
