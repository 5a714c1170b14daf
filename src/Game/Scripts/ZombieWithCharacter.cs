using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One zombie type of a spawner's deck: its weight (then its count left), its hard variant and its slice of the pick line.</summary>
[Serializable]
public class ZombieWithCharacter
{
    public string name = "";
    public float priority;
    public float hardPriority;
    public ZombieInHome zombie;
    public ZombieInHome hardVatiant;
    public ZombieInHome[] random = Array.Empty<ZombieInHome>();
    [NonSerialized] public float rangeMin, rangeMax, rangeHardWall;
    [NonSerialized] public float startPriority;

    public ZombieInHome randomZombie => random.Length != 0 ? random[GameRandom.Range(0, random.Length)] : zombie;
}
