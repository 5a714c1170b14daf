using Gorehouse.Engine;
using Gorehouse.Game.Tests.PlayerTests;

namespace Gorehouse.Game.Tests.RunLoop;

/// <summary>Which skin the player wears from attempt to attempt of a run.</summary>
public sealed class SkinRunTests : RunLoopFixture
{
    public override void Dispose()
    {
        PlayerState.Reset();
        base.Dispose();
    }

    Sprite Torso => player.GetComponent<PlayerSkinSwitcher>().bodyRenders[0].sprite;

    static Sprite Part(string path) => Content.Load<Sprite>("sprites/player/" + path);

    [Theory]
    [InlineData("", "torso", "worker/torso", "soldier/torso")]   // each death moves on to the next skin
    [InlineData("soldier", "soldier/torso", "soldier/torso", "soldier/torso")] // a chosen name holds in every attempt
    public void A_death_brings_the_next_attempt_in_the_next_skin_unless_a_name_is_chosen(string name, string first, string second, string third)
    {
        PlayerSkinSwitcher.currentName = name;
        string[] torsos = { first, second, third };
        for (int attempt = 0; attempt < torsos.Length; attempt++)
        {
            Start(Panel(lives: 4));
            Assert.Equal("Corridor", SceneManager.GetActiveScene().name);
            host.Step(2);
            Assert.Same(Part(torsos[attempt]), Torso);
            player.StrikeZombie(1000f);
            // One run throughout: each attempt goes on with the lives the last one left.
            Assert.Equal(3 - attempt, SettingsStartGame.numLives);
            Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "GameOver", 64 * 8));
        }
    }
}
