using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Barricade;

/// <summary>The barricade room played headless: the zombies break the wall, the player walks back and gets his walk buttons.</summary>
public sealed class BarricadeRoomTests : RunLoopFixture
{
    const int FRAMES_PER_SECOND = 64;
    /// <summary>The row the spawners place their zombies on.</summary>
    const float ROW = -3.6f;

    public BarricadeRoomTests()
    {
        host.frameTime = 1f / FRAMES_PER_SECOND;
        SettingsStartGame.gameMode = "barricade";
    }

    [Fact]
    public void Zombies_stop_at_the_wall_strike_it_until_it_breaks_and_the_player_walks_back()
    {
        host.LoadScene("BarricadeRoom");
        host.Step();
        var wall = ZombieBarricade.onStage;
        Assert.NotNull(wall);
        var me = new ScriptedPlayer(host);
        float face = wall.transform.position.X;
        float playerX = player.transform.position.X;
        var left = SceneObject.Find("ButtonLeft");
        Assert.Null(left);

        float nearest = float.MaxValue, offRow = 0f;
        bool struck = me.WaitUntil(() =>
        {
            foreach (var z in ZombieInHome.entities)
                if (EngineObject.Alive(z) && !z.isDead && !z.isRagdoll)
                {
                    nearest = MathF.Min(nearest, z.positionLegBody.X - face);
                    offRow = MathF.Max(offRow, MathF.Abs(z.transform.position.Y - ROW));
                }
            return wall.health < ZombieBarricade.maxHealth;
        }, FRAMES_PER_SECOND * 40);
        Assert.True(struck, "no blow landed on the wall");
        // The ordinary zombie's blow on the wall: its damage at the wall, and no blow sound to follow.
        Assert.Equal(98f, wall.health);
        Assert.All(ZombieInHome.entities.Where(EngineObject.Alive), z => Assert.False(z.playStrikeHitSound));
        // They keep their distance from the wall's face and never pass it; the player is not struck meanwhile.
        Assert.True(nearest >= 0.9f * 1.2f, "a zombie came to " + nearest + " of the wall");
        Assert.True(offRow < 0.01f, "a zombie left its row by " + offRow);
        // The animators are told the distance to the wall, not to the player behind it.
        var striker = ZombieInHome.entities.Where(z => EngineObject.Alive(z) && !z.isDead && EngineObject.Alive(z.animator))
            .OrderBy(z => z.transform.position.X).First();
        me.Wait(3);
        Assert.InRange(striker.animator.GetFloat("distanceToPlayer"), 0f, 3f);
        var bar = SceneObject.Find("Frame");
        Assert.NotNull(bar);
        Assert.NotEqual(0f, wall.transform.localRotation);

        Assert.True(me.WaitUntil(() => ZombieBarricade.onStage == null, FRAMES_PER_SECOND * 120), "the wall never broke");
        Assert.Equal(0f, ZombieBarricade.currentHealth);
        Assert.Null(wall.GetComponent<Collider2D>());
        Assert.True(me.WaitUntil(() => !EngineObject.Alive(wall), FRAMES_PER_SECOND * 10), "the player never reached his spot");
        Assert.True(player.transform.position.X <= -10f && player.transform.position.X > -10.5f, "the player stopped at " + player.transform.position.X);
        Assert.True(player.transform.position.X < playerX);
        Assert.NotNull(SceneObject.Find("ButtonLeft"));
        Assert.NotNull(SceneObject.Find("ButtonRight"));
        Assert.Null(SceneObject.Find("Frame"));

        // With no wall to stop them, their blows find the player.
        float health = player.health;
        Assert.True(me.WaitUntil(() => player.health < health, FRAMES_PER_SECOND * 30), "no zombie struck the player after the break");
    }
}
