/*
 * Checks TriggerZombie by calling OnTouchArea directly and looking at the zombie it makes and at
 * whether it stays ready for another. Trigger builds a disarmed area and a trigger on one object,
 * then steps the host once so that trigger.area can be used. The zombies are clones of templates
 * loaded from game content, so changes made for one zombie must not reach the template.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.PlayerTests;
using Action = Gorehouse.Game.TriggerPlayerArea.PlayerAction;

namespace Gorehouse.Game.Tests.Triggers;

/// <summary>Zombie triggers in the player's room, making real zombies from the game's templates.</summary>
public sealed class TriggerZombieTests
{
    readonly PlayerRoom room = new();
    readonly ZombieBehaviour ordinary = Content.LoadTemplate("templates/zombies/zombie-ordinary").GetComponent<ZombieBehaviour>();
    readonly ZombieBehaviour tough = Content.LoadTemplate("templates/zombies/zombie-tough").GetComponent<ZombieBehaviour>();

    public TriggerZombieTests() => InteractionArea.player = null;

    TriggerZombie Trigger(int maxReset = 2, Vector3 resetDistance = default)
    {
        var o = new SceneObject("Trigger");
        o.transform.position = new Vector3(4f, -3.6f, 0f);
        var area = o.AddComponent<TriggerPlayerArea>();
        // Disarmed, so that the player standing in the room cannot set it off; the touches come
        // from the tests alone.
        area.playerEvent = Action.Disable;
        var trigger = o.AddComponent<TriggerZombie>();
        trigger.position = new Vector2(1.5f, 0f);
        trigger.zombieList = new[] { ordinary };
        trigger.maxNextZombieReset = maxReset;
        trigger.resetAreaDistance = resetDistance;
        room.host.Step();
        return trigger;
    }

    [Fact]
    public void The_zombie_stands_beside_the_area_charging_and_fading_in()
    {
        var trigger = Trigger();
        trigger.OnTouchArea(trigger.area);
        var z = trigger.createdZombie;
        // The trigger stands at (4, -3.6) and its offset is (1.5, 0), which gives (5.5, -3.6).
        Assert.Equal(new Vector3(5.5f, -3.6f, 0f), z.transform.position);
        Assert.True(z.ragdollAttack);
        Assert.Equal(0.85f, z.colorShadowTime);
        // The clone fades with 0.85 while the template keeps 0.75, so the new value was written to
        // the clone only.
        Assert.Equal(0.75f, ordinary.GetComponent<ZombieInHome>().colorShadowTime);
    }

    [Theory]
    [InlineData(0, 1f, false)]
    [InlineData(1, 1f, false)]
    [InlineData(2, 0f, false)]
    [InlineData(2, 1f, true)]
    public void A_trigger_stays_to_wait_again_only_with_more_zombies_and_a_reset_distance(int maxReset, float distance, bool stays)
    {
        // The zero row passes a zero vector in z as well, so that no part of the distance is set.
        var trigger = Trigger(maxReset, distance == 0f ? Vector3.Zero : new Vector3(distance, 0f, 0.5f));
        trigger.OnTouchArea(trigger.area);
        Assert.Equal(stays, trigger.enabled);
        room.host.Step(64);
        // After the 64 frames a trigger that stays has armed its area again, while one that is
        // done leaves it at Disable.
        Assert.Equal(stays, trigger.area.playerEvent != Action.Disable);
    }

    [Fact]
    public void The_next_templates_come_once_each_then_the_last_repeats()
    {
        // Five allowed resets are more than the four touches below, so the limit does not cut the
        // sequence short.
        var trigger = Trigger(5, new Vector3(100f, 0f, 0f));
        trigger.nextZombie = new List<ZombieBehaviour> { tough, ordinary };
        var made = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            trigger.OnTouchArea(trigger.area);
            made.Add(trigger.createdZombie.name.Replace("(Clone)", ""));
        }
        Assert.Equal("ZombieOrdinary", made[0]);
        // The two list entries may come in either order, so they are sorted before comparing. The
        // fourth zombie must then repeat whichever came third.
        Assert.Equal(new[] { "ZombieOrdinary", "ZombieTough" }, made.Skip(1).Take(2).Order());
        Assert.Equal(made[2], made[3]);
    }

    [Fact]
    public void The_corridor_tuning_moves_the_radius_by_hundredths_and_a_repeat_changes_nothing()
    {
        GameRandom.Seed(7);
        for (int i = 0; i < 50; i++)
        {
            var trigger = Trigger();
            trigger.area.radius = 3f;
            // The aggression circle starts with the same centre and radius as the area.
            trigger.aggressionArea = new Vector3(trigger.area.localPosition.X, trigger.area.localPosition.Y, 3f);
            trigger.UpdateAreaByCorridor(0.4f);
            // The bounds are -0.55 and 0.49, so a radius of 3 ends between 2.45 and 3.49; the 1e-5
            // only absorbs float rounding.
            Assert.InRange(trigger.area.radius - 3f, -0.55f - 1e-5f, 0.49f + 1e-5f);
            float radius = trigger.area.radius, aggression = trigger.aggressionScale;
            // A second call with the same argument must not shift the radius again, or repeated
            // calls would make it drift.
            trigger.UpdateAreaByCorridor(0.4f);
            Assert.Equal((radius, aggression), (trigger.area.radius, trigger.aggressionScale));
        }
    }
}
