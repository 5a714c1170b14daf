using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The training dummy; so far only its corpse ring, which the settings size with the zombies' one.</summary>
public class TestDummy : Behaviour
{
    static TestDummy[] deadRagdolls = new TestDummy[1];

    /// <summary>The length of the corpse ring; a new length starts it empty, and it is never shorter than one slot.</summary>
    public static int maxRagdolls
    {
        get => deadRagdolls.Length;
        set => deadRagdolls = new TestDummy[Math.Max(1, value)];
    }
}
