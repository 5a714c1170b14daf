/*
 * Steps an Entity by hand in a headless host to pin how the moment of death drives its two frame
 * queries, and checks that areas follows the components on its object.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests;

public class EntityTests
{
    readonly HeadlessHost host = new();

    [Fact]
    public void A_death_keeps_high_priority_only_within_its_hundredth_of_a_second()
    {
        var entity = new SceneObject("Dummy").AddComponent<Entity>();
        Assert.True(entity.IsHighPriorityBullet());
        Assert.False(entity.IsDeadFrame());

        host.StepTo(5.004f);
        entity.Death();
        Assert.Equal((0f, true), (entity.health, entity.isDead));

        // Both steps come less than 0.01 s after the death at 5.004, yet they differ: the clock's
        // cut-off hundredth counts, 5.00 against 5.01.
        host.StepTo(5.009f);
        Assert.Equal((true, false), (entity.IsHighPriorityBullet(), entity.IsDeadFrame()));
        host.StepTo(5.013f);
        Assert.Equal((false, true), (entity.IsHighPriorityBullet(), entity.IsDeadFrame()));
    }

    [Fact]
    public void Areas_is_none_without_a_zone_list_and_finds_one_added_later()
    {
        var entity = new SceneObject("Dummy").AddComponent<Entity>();
        Assert.Null(entity.areas);
        var list = entity.gameObject.AddComponent<AreaBodyList>();
        Assert.Same(list, entity.areas);
    }
}
