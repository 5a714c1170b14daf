/*
 * Covers bleeding in a KillsRoom: the series of drops a SourceOfBlood lets go, the organs that
 * OrganRegeneration grows in a wound, and the drops kept ready for hits. Some tests use the zones
 * of a whole zombie, others a bare source built by Wound with chosen numbers. Activation starts a
 * source, stepping the host uses up totalElements, and the launched drops are found in the static
 * pool Blood.listDrops. That pool outlives a test, so it is emptied both before and after each
 * one.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Kills;

public class BleedingTests : IDisposable
{
    readonly KillsRoom k = new();
    readonly Blood drop = Content.LoadTemplate("templates/blood-drop").GetComponent<Blood>();

    public BleedingTests()
    {
        // Launched counts what is in this pool, so drops left by another test would spoil the
        // checks for zero.
        Blood.listDrops = Array.Empty<BloodBase>();
    }

    public void Dispose()
    {
        Blood.listDrops = Array.Empty<BloodBase>();
        k.Dispose();
    }

    /// <summary>A wound on a limb of a body whose root carries the voice, as the zombie's do.</summary>
    SourceOfBlood Wound(Action<SourceOfBlood> set, bool voice = true)
    {
        var root = new SceneObject("Body");
        if (voice)
            root.AddComponent<AudioSource>().playOnAwake = false;
        // The source sits on a child one unit above the root, because it looks among its parents
        // for the voice and measures height from the body's root.
        var limb = new SceneObject("Limb");
        limb.transform.SetParent(root.transform, false);
        limb.transform.localPosition = new Vector3(0f, 1f, 0f);
        var source = limb.AddComponent<SourceOfBlood>();
        source.drops = drop;
        source.angle = 90;
        source.speedMin = 1f;
        source.speedMax = 2f;
        set(source);
        return source;
    }

    /// <summary>
    /// Counts pool slots that hold a live drop. The pool can be longer than the number of drops
    /// made, so its length alone says nothing.
    /// </summary>
    static int Launched() => Blood.listDrops.Count(d => EngineObject.Alive(d));

    [Fact]
    public void A_zones_source_launches_its_whole_series_through_the_shared_pool_and_then_goes()
    {
        var zombie = k.Zombie(2f, -3f);
        k.host.Step();
        var head = zombie.areas.FindById(1);
        var source = (SourceOfBlood)head.listComps[0];
        Assert.False(source.enabled);
        head.Activation(99f);
        Assert.True(source.enabled);
        int series = source.totalElements;
        Assert.InRange(series, 16, 23);
        // Four seconds leave time for the longest series of 23 to run out.
        k.host.StepTo(Time.time + 4f);
        Assert.Equal(0, source.totalElements);
        Assert.True(Launched() > 0);
        Assert.True(Blood.listDrops.Length == Blood.max);
        // Drops hang under one shared parent and not under the wound, so they don't move along
        // with the limb.
        Assert.All(Blood.listDrops.Where(d => EngineObject.Alive(d)), d => Assert.Same(SourceOfBlood.parent, d.transform.parent));
    }

    [Fact]
    public void Pulses_of_half_a_second_at_ten_a_second_give_about_five_drops_then_a_pause()
    {
        var source = Wound(s => { s.totalElements = 15; s.timePulse = 0.5f; s.elementsInSeconds = 10; });
        k.host.frameTime = 1f / 60f;
        source.Activation();
        var leftAt = new List<float>();
        int last = source.totalElements;
        while (source.totalElements > 0 && leftAt.Count < 20)
        {
            k.host.Step();
            // One entry is noted per step in which the count fell. Two drops in one step would
            // give one entry, so fifteen entries also prove that they left one by one.
            if (source.totalElements != last)
                leftAt.Add(Time.time);
            last = source.totalElements;
        }
        Assert.Equal(15, leftAt.Count);
        var gaps = leftAt.Zip(leftAt.Skip(1), (a, b) => b - a).ToArray();
        // Five drops a pulse put pauses after the fifth and the tenth, hence two long gaps, with
        // one more allowed for timing.
        Assert.InRange(gaps.Count(g => g > 0.45f), 2, 3);
        // Gaps 0 to 3 lie between the first five drops and gap 4 is the pause; the range accepts
        // four to six drops in the first pulse.
        Assert.InRange(Array.FindIndex(gaps, g => g > 0.45f), 3, 5);
    }

    [Fact]
    public void Spread_speed_falls_evenly_with_the_drops_left()
    {
        var source = Wound(s => { s.totalElements = 15; s.spreadSpeed = true; s.speedMin = 0f; s.speedMax = 0.1f; s.deviationAngle = 0; });
        source.Activation();
        // The range 0.1 divided by 15 drops is 0.00667, which is cut down to 0.006 and not rounded
        // up to 0.007.
        Assert.Equal(0.006f, source.stepSpeed, 6);
        k.host.StepTo(Time.time + 0.2f);
        // Fifteen steps of 0.006 give 0.09, a little under speedMax because the step was cut down.
        Assert.Equal(0.09f, source.speed.Length(), 4);
    }

    [Fact]
    public void A_jet_pointing_down_far_above_the_body_root_uses_up_its_count_without_drops()
    {
        var source = Wound(s => { s.totalElements = 15; s.angle = 270; s.deviationAngle = 0; });
        // Three units above the root with the angle at 270 degrees, the source still counts its
        // series down but launches nothing.
        source.transform.localPosition = new Vector3(0f, 3f, 0f);
        source.Activation();
        k.host.StepTo(Time.time + 3f);
        Assert.False(source.IsAlive);
        Assert.Equal(0, Launched());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_rate_of_no_drops_a_second_ends_the_series_without_a_drop(int rate)
    {
        // With no positive rate there is no interval between drops, so the source must end itself
        // instead of waiting forever or launching all at once.
        var source = Wound(s => { s.totalElements = 15; s.elementsInSeconds = rate; });
        source.Activation();
        k.host.Step(5);
        Assert.False(source.IsAlive);
        Assert.Equal(0, Launched());
    }

    [Fact]
    public void A_rate_above_one_a_second_is_not_a_drop_every_frame()
    {
        var source = Wound(s => { s.totalElements = 100; s.elementsInSeconds = 5; });
        source.Activation();
        k.host.Step(64); // one second at 64 frames a second
        // Five a second should use about five; a drop in each frame would use 64.
        Assert.InRange(100 - source.totalElements, 4, 6);
    }

    [Fact]
    public void Two_starts_in_one_frame_start_one_series_and_a_start_at_the_time_it_was_made_counts()
    {
        var source = Wound(s => { s.totalElements = 15; });
        // NaN equals no time, not even itself, so a first start in the frame the source was made
        // can't pass for a repeat.
        Assert.True(float.IsNaN(source.lastActivationTime));
        source.Activation();
        // Changed by hand so that a second start would show: it would set up a new series and the
        // 3 would be lost.
        source.totalElements = 3;
        source.Activation();
        Assert.Equal(3, source.totalElements);
    }

    [Fact]
    public void Without_a_voice_among_its_parents_a_source_bleeds_from_its_root_and_says_so_once()
    {
        var warnings = new List<string>();
        using var sink = Log.AddSink((level, text) => { if (level == Log.Level.Warning) warnings.Add(text); });
        var source = Wound(s => { s.totalElements = 5; s.elementsInSeconds = 30; }, voice: false);
        source.Activation();
        source.Activation(); // (same frame: ignored)
        k.host.StepTo(Time.time + 1f);
        // With no AudioSource above it, the source takes the topmost object as its body.
        Assert.Equal("Body", source.entity.name);
        Assert.True(Launched() > 0);
        Assert.Single(warnings, w => w.Contains("SourceOfBlood"));
    }

    [Fact]
    public void A_stand_alone_zone_starts_its_source_and_grows_an_organ_on_the_being_above_it()
    {
        var zombie = k.Zombie(2f, -3f);
        k.host.Step();
        var holder = new SceneObject("Zone");
        holder.transform.SetParent(zombie.body, false);
        // Kept inactive while it is put together, so that the source, the organ and the zone have
        // their fields set before they first become active.
        holder.SetActive(false);
        var source = holder.AddComponent<SourceOfBlood>();
        source.drops = drop;
        var organ = holder.AddComponent<OrganRegeneration>();
        organ.prefab = Content.LoadTemplate("templates/zombies/organ");
        organ.parent = zombie.body.GetComponent<SpriteRenderer>();
        var zone = holder.AddComponent<AreaDamage>();
        zone.listComps = new ComponentArea[] { source, organ };
        holder.SetActive(true);
        k.host.Step();

        zone.Activation(99f);
        Assert.True(source.enabled);
        Assert.True(organ.again);
        Assert.NotNull(organ.prefabRender);
    }

    [Fact]
    public void An_organ_grows_from_the_belly_wound_and_bursts_once_whether_shot_or_activated_again()
    {
        var zombie = k.Zombie(2f, -3f);
        k.host.Step();
        var belly = zombie.areas.FindById(4);
        var organ = belly.FindComponent<OrganRegeneration>();
        int bursts = 0;
        organ.AddEvent((_, _) => bursts++, OrganRegeneration.EventDestroy);
        // Taken before growth: a growing organ listens to the zombie's hits, and its burst must
        // take that listener away again.
        int listeners = zombie.onHit.listenerCount;

        belly.Activation(99f);
        Assert.True(organ.again);
        Assert.Equal(listeners + 1, zombie.onHit.listenerCount);
        var grown = organ.prefab.transform;
        belly.Activation(99f); // still growing: nothing
        Assert.Equal(0, bursts);

        Assert.True(k.host.StepUntil(() => organ.isReady, 400));
        Assert.True(grown.localScale.X > organ.localScale.X);
        // The same call that started the growth bursts the organ once it is ready.
        belly.Activation(99f);
        Assert.Equal(1, bursts);
        Assert.Equal(listeners, zombie.onHit.listenerCount);
        var organSource = grown.GetComponent<SourceOfBlood>();
        Assert.True(organSource.enabled);

        // Later hits and activations find the organ gone.
        var hit = new HitBullet { raycastHit = new RaycastHit2D { point = KillsRoom.Flat(grown.position) } };
        // A direct hit is the other way to burst an organ, so both ways are tried on the one
        // already gone.
        organ.OnHitBullet(hit);
        belly.Activation(99f);
        k.host.Step();
        Assert.Equal(1, bursts);
        Assert.False(organ.IsAlive);
    }

    [Fact]
    public void No_organ_grows_with_the_switch_off_or_on_a_dead_body()
    {
        var zombie = k.Zombie(2f, -3f);
        k.host.Step();
        var belly = zombie.areas.FindById(4);
        var organ = belly.FindComponent<OrganRegeneration>();
        // The switch is static, so the finally block turns it back on even when the assertion
        // fails.
        OrganRegeneration.areaEnabled = false;
        try
        {
            belly.Activation(99f);
            Assert.False(organ.again);
        }
        finally
        {
            OrganRegeneration.areaEnabled = true;
        }
        zombie.Death();
        Assert.False(organ.IsAlive);
    }

    [Fact]
    public void A_fight_lists_each_wound_once_however_often_the_shots_start_it_again()
    {
        k.PlacePlayer();
        var zombie = k.Zombie(2f, -3f);
        k.host.Step(30);
        // Shot for the whole fight, the zombie never dies nor falls.
        zombie.health = zombie.startHealth = 1e9f;
        zombie.ragdollHealth = 0f;
        // Cleared so that the list holds only the wounds started by the shots below.
        SourceOfBlood.objectsScene.Clear();
        var chest = zombie.areas.FindById(3);
        for (int frame = 0; frame < 30; frame++)
        {
            // The chest is looked up again for each shot because the hits move the zombie.
            k.FireAt(chest.GetGlobalPosition());
            k.host.Step();
        }
        var listed = SourceOfBlood.objectsScene;
        Assert.NotEmpty(listed);
        Assert.Equal(listed.Distinct().Count(), listed.Count);
    }

    [Fact]
    public void The_drops_of_the_hit_pools_are_not_in_the_air_until_a_hit_launches_them()
    {
        k.PlacePlayer();
        var zombie = k.Zombie(2f, -3f);
        k.host.Step(30);
        var pooled = Blood.dropsScene.Where(d => EngineObject.Alive(d)).ToArray();
        Assert.NotEmpty(pooled);
        Assert.All(pooled, d => Assert.False(d.enabled, d.name));

        k.FireAt(zombie.areas.FindById(3).GetGlobalPosition());
        // Read with no step after the shot, so the hit itself must launch the drops.
        var flying = Blood.dropsScene.Where(d => EngineObject.Alive(d) && d.enabled).ToArray();
        Assert.NotEmpty(flying);
        Assert.All(flying, d => Assert.True(d.gameObject.activeInHierarchy, d.name));
    }
}
