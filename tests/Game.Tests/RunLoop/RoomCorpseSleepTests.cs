using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Zombie;

namespace Gorehouse.Game.Tests.RunLoop;

/// <summary>Corpses of the shipped zombie on the floor of a shipped room, with the game's own settings (spasms on).</summary>
public sealed class RoomCorpseSleepTests : RunLoopFixture
{
    const int FRAMES_PER_SECOND = 64;

    public RoomCorpseSleepTests()
    {
        host.frameTime = 1f / FRAMES_PER_SECOND;
        ZombieRoom.ResetStatics();
        ZombieInHome.maxRagdolls = 16;
    }

    public override void Dispose()
    {
        ZombieRoom.ResetStatics();
        base.Dispose();
    }

    static IEnumerable<RigidBody2D> Bones(ZombieInHome z) => z.ragdollRender.Select(b => b.body).Where(EngineObject.Alive);

    static bool Moving(ZombieInHome z) => Bones(z).Any(b => b.velocity.Length() >= 0.05f || MathF.Abs(b.angularVelocity) >= 5f);

    /// <summary>
    /// Corpses that touch or lie on each other sleep as one group, so the room's last move counts for all of
    /// them; the seed decides the spasms and so how they fall.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Corpses_dropped_in_a_room_all_sleep_within_two_seconds_of_the_last_move_among_them(int seed)
    {
        host.LoadScene("RoomA");
        host.Step();
        GameRandom.Seed(seed);
        foreach (var spawner in EngineObject.FindObjectsOfType<ManagerZombies>(true))
            spawner.enabled = false;
        var template = Content.LoadTemplate(ZombieRoom.TEMPLATE);
        var corpses = new[] { -8f, -3.5f, 1f, 5.5f, 10f }
            .Select(x => EngineObject.Instantiate(template, new Vector3(x, -3.6f, 0f), 0f).GetComponent<ZombieInHome>())
            .ToArray();
        host.Step();
        foreach (var z in corpses)
            z.Death();

        var lastMove = new float[corpses.Length];
        var asleep = new float[corpses.Length];
        Assert.True(host.StepUntil(() =>
        {
            for (int i = 0; i < corpses.Length; i++)
            {
                if (Moving(corpses[i]))
                    lastMove[i] = Time.time;
                asleep[i] = Bones(corpses[i]).All(b => b.IsSleeping()) ? (asleep[i] == 0f ? Time.time : asleep[i]) : 0f;
            }
            return asleep.All(t => t != 0f);
        }, FRAMES_PER_SECOND * 30), $"awake corpses: {string.Join(", ", corpses.Where((z, i) => asleep[i] == 0f).Select(z => z.name))}");

        Assert.InRange(asleep.Max() - lastMove.Max(), 0f, 2f);
        Assert.All(corpses, z => Assert.True(z.isRagdoll && z.isDead));
    }
}
