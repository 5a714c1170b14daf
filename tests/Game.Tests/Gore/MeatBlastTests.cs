/*
 * Exercises MeatBlast through a GoreRig, which supplies the host, the chest that is hit and the
 * effects made from templates. A blast's result is read from which of its drops are active once
 * its routine has run. Blasts also depend on each other through the static list
 * MeatBlast.dropsScene: a new one counts those still throwing and keeps the number in
 * bloodInRadius.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Gore;

public class MeatBlastTests : IDisposable
{
    readonly GoreRig rig = new();

    public void Dispose() => rig.Dispose();

    MeatBlast Blast(SceneObject holder = null, Action<MeatBlast> setup = null) => rig.Effect("templates/fx/meat-blast", holder, setup);

    /// <summary>
    /// Gives the indices of the active chunks, since the tests care which chunks flew and not only
    /// how many.
    /// </summary>
    static int[] Thrown(MeatBlast blast) => Enumerable.Range(0, blast.drops.Length).Where(i => blast.drops[i].gameObject.activeSelf).ToArray();

    [Theory]
    [InlineData(2, new[] { 2, 3, 4, 5, 6, 7 })]
    [InlineData(9, new[] { 4, 5, 6, 7 })]
    public void A_nested_blast_throws_only_its_faster_chunks(int nesting, int[] expected)
    {
        var blast = Blast(setup: b => b.dropsTimeDelay = 0f);
        blast.gameObject.SetActive(true);
        // Set by hand, so no neighbours are needed. Nesting 2 drops chunks 0 and 1; nesting 9
        // drops only 0 to 3, so half of the eight still fly.
        blast.bloodInRadius = nesting;
        blast.StartRoutine(blast.RunOneDrop(rig.chest.transform, new Vector3(0f, 2f, 0f), 90f, 4f, 0f));
        rig.host.Step(2);
        Assert.Equal(8, blast.drops.Length);
        Assert.Equal(expected, Thrown(blast));
        Assert.All(blast.drops, d => Assert.StartsWith(Math.Abs(blast.GetInstanceID() % 1000) + "-MeatBlast-", d.name));
    }

    [Fact]
    public void A_blast_counts_for_its_neighbours_only_while_it_throws()
    {
        var holder = new SceneObject("Blasts");
        var blasts = Enumerable.Range(0, 4).Select(_ => Blast(holder)).ToArray();
        Assert.Equal(blasts, MeatBlast.dropsScene);
        Assert.All(blasts, b => Assert.False(b.enabled));

        blasts[0].OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        Assert.Equal(0, blasts[0].bloodInRadius);
        blasts[1].OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        Assert.Equal(1, blasts[1].bloodInRadius); // the first one is still throwing

        // Both must finish, or the third blast would count whichever is still enabled.
        Assert.True(rig.host.StepUntil(() => !blasts[0].enabled && !blasts[1].enabled, 200));
        Assert.Equal(8, Thrown(blasts[0]).Length);
        blasts[2].OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        Assert.Equal(0, blasts[2].bloodInRadius);
        Assert.True(rig.host.StepUntil(() => !blasts[2].enabled, 200));
        Assert.Equal(8, Thrown(blasts[2]).Length);
    }

    [Fact]
    public void A_blast_whose_body_is_gone_stops_throwing()
    {
        var blast = Blast();
        blast.OnHitBullet(rig.Hit(new Vector2(-0.3f, 2.4f), -Vector2.UnitX));
        rig.host.Step(3);
        EngineObject.Destroy(rig.chest.gameObject);
        Assert.True(rig.host.StepUntil(() => !blast.enabled, 100));
        // Under eight means the loss of the chest cut the series short.
        Assert.InRange(Thrown(blast).Length, 0, 7);
    }
}
