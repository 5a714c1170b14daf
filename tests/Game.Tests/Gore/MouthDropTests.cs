/*
 * Kills twelve zombies in one ZombieRoom to check that removing old corpses leaves the blood drops
 * intact. The pool Blood.listDrops and the registry Blood.dropsScene are static, so every mouth in
 * the scene shares them.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Zombie;

namespace Gorehouse.Game.Tests.Gore;

public class MouthDropTests : IDisposable
{
    readonly ZombieRoom room = new();

    public void Dispose() => room.Dispose();

    [Fact]
    public void Corpses_pushed_out_of_the_ring_keep_the_scenes_drop_pool_and_registry()
    {
        // Room for two ragdolls means that most of the twelve deaths push an older corpse out.
        ZombieInHome.maxRagdolls = 2;
        var first = room.Zombie(0f, -3f);
        room.host.Step();
        var pool = first.faceBloodFountain.GetListObjects();
        int registered = Blood.dropsScene.Length;
        Assert.NotEmpty(pool);

        var mouths = new List<Blood>();
        for (int i = 0; i < 12; i++)
        {
            var zombie = i == 0 ? first : room.Zombie(i * 0.5f, -3f);
            mouths.Add(zombie.faceBloodFountain);
            room.host.Step();
            zombie.Death();
            room.host.Step();
        }
        Assert.Same(pool, Blood.listDrops);
        Assert.Same(pool, first.faceBloodFountain.GetListObjects());
        Assert.All(mouths, m => Assert.True(m.IsAlive));
        Assert.All(mouths, m => Assert.Contains(m, Blood.dropsScene));
        // The first zombie is already in the count, which leaves eleven newcomers.
        Assert.True(Blood.dropsScene.Length >= registered + 11);
        Assert.Same(SourceOfBlood.parent, mouths[0].transform.parent);
    }
}
