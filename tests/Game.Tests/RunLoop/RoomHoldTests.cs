/*
 * Opens each room through a one-frame headless run, then steps the same stage on without input
 * until the player dies or 64 * 120 frames pass.
 */
using Gorehouse.Desktop;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.RunLoop;

/// <summary>A shipped room played by a player who does nothing at all: the zombies that reach him beat him down.</summary>
public sealed class RoomHoldTests : RunLoopFixture
{
    [Theory]
    [InlineData("RoomA")]
    [InlineData("RoomB")]
    [InlineData("RoomC")]
    [InlineData("CrowdRoom")]
    public void A_player_who_stands_still_is_beaten_to_death_by_the_zombies_at_him(string scene)
    {
        GameSetup.Prepare(Content.FindRoot());
        Assert.Equal(0, HeadlessRun.Run(ProgramOptions.Parse(new[] { "--headless", "--scene", scene, "--frames", "1" })));
        var p = Player.onStage;
        var blows = new List<float>();
        float health = p.health;

        bool dead = host.StepUntil(() =>
        {
            // Compares with the previous frame, so regained health raises the baseline instead of
            // hiding the next blow. The times only feed the failure message.
            if (p.health < health)
                blows.Add(Time.time);
            health = p.health;
            return p.isDead;
        }, 64 * 120);

        Assert.True(dead, $"still standing after 120 s with {p.health} health, blows at {string.Join(", ", blows.Select(t => t.ToString("0.0")))}");
    }
}
