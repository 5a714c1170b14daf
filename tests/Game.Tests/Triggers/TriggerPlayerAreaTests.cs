/*
 * Drives TriggerPlayerArea components with a live player and judges them by the touches a
 * TouchRecorder on the same object has noted. Area builds the pair and steps the host once before
 * handing them back; Act then works a scripted control and returns the game time of the action,
 * which tests compare with the recorded touch time. An area that has fired is disarmed, so a test
 * that wants a second touch must arm it again. The last test chains two areas through
 * TriggerPlayerNextArea, where waking the second depends on both elapsed time and the player's
 * distance.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;
using Gorehouse.Game.Tests.PlayerTests;
using Action = Gorehouse.Game.TriggerPlayerArea.PlayerAction;

namespace Gorehouse.Game.Tests.Triggers;

/// <summary>
/// Areas in the player's room, which has no interaction area: they measure the live player. The player acts
/// through his controls.
/// </summary>
public sealed class TriggerPlayerAreaTests
{
    readonly PlayerRoom room = new();
    readonly ScriptedPlayer me;

    public TriggerPlayerAreaTests()
    {
        // This field is static, so a value set by an earlier test would outlive it and reach this
        // room.
        InteractionArea.player = null;
        me = new ScriptedPlayer(room.host);
    }

    (TriggerPlayerArea area, TouchRecorder recorder) Area(Action action, float radius = 3.5f, float x = float.NaN)
    {
        // NaN stands for "at the player's own x", since an attribute-like constant default cannot
        // read his position. It has to be tested with IsNaN because NaN does not equal itself.
        var o = new SceneObject("Trigger");
        o.transform.position = new Vector3(float.IsNaN(x) ? room.player.transform.position.X : x, room.player.transform.position.Y, 0f);
        var area = o.AddComponent<TriggerPlayerArea>();
        area.playerEvent = action;
        area.radius = radius;
        var recorder = o.AddComponent<TouchRecorder>();
        room.host.Step();
        return (area, recorder);
    }

    /// <summary>Does the action through the controls; returns the game time at which it happened.</summary>
    float Act(Action action)
    {
        switch (action)
        {
            case Action.WalkStart:
                me.Hold("ButtonRight");
                me.Wait();
                // The time is read before the release, so it stays the time of the action whatever
                // the release sets going.
                float t = Time.time;
                me.Release("ButtonRight");
                return t;
            case Action.LegStrike:
                // The strike counter is static and may already be above zero, so the wait looks
                // for a rise over this value. It gives up after 30 frames with "no kick".
                int kicks = PlayerMove.strikeLegCount;
                me.Hold("ButtonKick");
                Assert.True(me.WaitUntil(() => PlayerMove.strikeLegCount > kicks, 30), "no kick");
                float k = Time.time;
                me.Release("ButtonKick");
                return k;
            default:
                // An action without a case here fails the test at once instead of returning a time
                // at which nothing happened.
                throw new ArgumentException(action.ToString());
        }
    }

    [Theory]
    [InlineData(Action.WalkStart, 0.25f, 0.5f)]
    [InlineData(Action.LegStrike, 0.25f, 0.25f)]
    public void An_area_without_a_delay_of_its_own_fires_a_moment_after_the_action(Action action, float min, float max)
    {
        var (area, recorder) = Area(action);
        Assert.Equal(0f, area.activationTimer);
        float at = Act(action);
        Assert.True(me.WaitUntil(() => recorder.touches.Count > 0, 60), "the area never fired");
        float delay = recorder.touches[0].time - at;
        // The action comes in the mover's step, before the area's own step of that frame lowers the delay.
        float frame = room.host.frameTime + 1e-4f;
        // For the kick both bounds are 0.25, so the measured delay may differ from 0.25 s by one
        // frame plus a small rounding margin.
        Assert.InRange(delay, min - frame, max + frame);
        // The area's own delay is checked without the frame margin: for the kick it must be
        // exactly 0.25, for the walk anywhere from 0.25 to 0.5.
        Assert.InRange(area.time, min, max);
        Assert.Equal(Action.Disable, area.playerEvent);
        Assert.False(area.enabled);
    }

    [Fact]
    public void Leaving_during_the_delay_fires_nothing_then_the_next_action_inside_fires_at_once()
    {
        var (area, recorder) = Area(Action.WalkStart, radius: 1f);
        Act(Action.WalkStart);
        // Five units is well outside the radius of 1. The wait that follows has to outlast the
        // longest walk delay, 0.5 s, or the empty list would prove nothing.
        room.player.transform.position += new Vector3(5f, 0f, 0f);
        me.Wait(40);
        Assert.Empty(recorder.touches);
        // The timer has run below zero without a touch and is not started again, which is why the
        // next action inside needs no further delay.
        Assert.True(area.activationTimer < 0f);

        room.player.transform.position = area.transform.position;
        float at = Act(Action.WalkStart);
        Assert.Single(recorder.touches);
        // Exact equality is meant: the touch falls in the same frame as the action.
        Assert.Equal(at, recorder.touches[0].time);
    }

    [Fact]
    public void Within_the_freeze_a_rearmed_area_does_not_fire()
    {
        var (area, recorder) = Area(Action.LegStrike);
        area.timeFreeze = 5f;
        Act(Action.LegStrike);
        me.Wait(40);
        Assert.Single(recorder.touches);

        // The first touch disarmed the area, so without this call the second kick would be ignored
        // for that reason and the freeze would not be tested.
        area.SetPlayerEvent(Action.LegStrike);
        me.Wait(30);
        Act(Action.LegStrike);
        me.Wait(40);
        Assert.Single(recorder.touches);
        // Still enabled means still armed, so it was the 5 s freeze that held the second touch
        // back.
        Assert.True(area.enabled);
    }

    [Fact]
    public void An_area_waiting_for_any_action_polls_every_fourth_frame_and_fires_inside_only()
    {
        var (far, farRecorder) = Area(Action.Any, radius: 1f, x: room.player.transform.position.X + 6f);
        var (near, recorder) = Area(Action.Any);
        // Any eight frames in a row hold two multiples of four, so a single touch also shows that
        // the area stops after firing.
        me.Wait(8);
        Assert.Single(recorder.touches);
        Assert.Equal(0, recorder.touches[0].frame % 4);
        Assert.Empty(farRecorder.touches);
        Assert.Equal(Action.Any, far.playerEvent);
    }

    [Fact]
    public void A_random_area_never_waits_for_the_weapon_turning()
    {
        GameRandom.Seed(34);
        var (area, _) = Area(Action.Disable);
        var seen = new HashSet<Action>();
        for (int i = 0; i < 400; i++)
        {
            // SetPlayerEvent replaces Random with a drawn action, so playerEvent reads back as the
            // draw.
            area.SetPlayerEvent(Action.Random);
            seen.Add(area.playerEvent);
        }
        Assert.DoesNotContain(Action.WeaponRotate, seen);
        // Set equality works both ways: nothing outside randomList is drawn, and each entry of it
        // turns up within the 400 draws of this seed.
        Assert.Equal(TriggerPlayerArea.randomList.ToHashSet(), seen);
    }

    [Fact]
    public void The_next_area_wakes_only_after_its_time_and_once_the_player_walked_off()
    {
        var target = new SceneObject("Second");
        var o = new SceneObject("First");
        o.transform.position = room.player.transform.position;
        var next = o.AddComponent<TriggerPlayerNextArea>();
        var area = o.AddComponent<TriggerPlayerArea>();
        area.playerEvent = Action.LegStrike;
        var second = target.AddComponent<TriggerPlayerArea>();
        second.playerEvent = Action.Any;
        var secondRecorder = target.AddComponent<TouchRecorder>();
        next.areaEnable = second;
        room.host.Step();
        // The target was active when made; the first step has put it to sleep until its turn
        // comes.
        Assert.False(target.activeSelf);

        Act(Action.LegStrike);
        // A kick fires its area after 0.25 s, so this is the expected touch time, from which the
        // two waits below are counted.
        float fired = Time.time + 0.25f;
        room.host.StepTo(fired + 4.4f);
        Assert.False(target.activeSelf);
        // Time is up, but the player still stands within reach.
        room.host.StepTo(fired + 6f);
        Assert.False(target.activeSelf);
        room.player.transform.position += new Vector3(3f, 0f, 0f);
        Assert.True(me.WaitUntil(() => target.activeSelf, 30));
        // Once it has woken its target the component destroys itself. The last part of the test
        // relies on this to tell a finished component from an idle one.
        Assert.False(EngineObject.Alive(next));
        Assert.Empty(secondRecorder.touches);

        // With its target awake, a second touch does nothing.
        var again = o.AddComponent<TriggerPlayerNextArea>();
        again.areaEnable = second;
        room.host.Step();
        // Switched on by hand after the step, so that the touch finds the target already awake.
        target.SetActive(true);
        again.OnTouchArea(area);
        room.host.Step(400);
        Assert.True(EngineObject.Alive(again));
    }
}
