using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Kills;

/// <summary>
/// A zombie that has reached the player keeps beating him on its attack clip's schedule: each blow its clip
/// deals lands, and it never settles into standing beside him without striking.
/// </summary>
public class ZombieHoldTests : IDisposable
{
    const float FRAME = 1f / 64f;
    // One attack clip, the way back to the stand and the stand's wait before the next blow, with room to spare.
    const float LONGEST_PAUSE = 2.5f;

    readonly KillsRoom k = new();

    public ZombieHoldTests() => ZombieInHome.idPlayerStrike = 0f;

    public void Dispose() => k.Dispose();

    [Theory]
    [InlineData("templates/zombies/zombie-ordinary", -4.6f)] // starts within reach
    [InlineData("templates/zombies/zombie-ordinary", -3f)]
    [InlineData("templates/zombies/zombie-ordinary", 2f)] // walks a long way first
    [InlineData("templates/zombies/zombie-tough", -3f)]
    public void A_zombie_at_the_player_strikes_again_and_again_until_he_is_dead(string template, float x)
    {
        var player = k.PlacePlayer(-6f, -3f);
        EngineObject.Instantiate(Content.LoadTemplate(template), new System.Numerics.Vector3(x, -3f, 0f), 0f);
        var landed = new List<float>();
        float health = player.health;

        Assert.True(k.host.StepUntil(() =>
        {
            if (player.health < health)
                landed.Add(Time.time);
            health = player.health;
            return player.isDead;
        }, (int)(60f / FRAME)), $"the player still stands after 60 s with {player.health} health and {landed.Count} blows landed");

        // Every blow the attack clips dealt reached him, and none came long after the one before.
        Assert.Equal(ZombieInHome.countHandStrike, landed.Count);
        var pauses = landed.Zip(landed.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(pauses, p => Assert.InRange(p, 0f, LONGEST_PAUSE));
    }
}
