/*
 * Plays the real path from loading to a hit: the Loading scene paints the copies, the Demo scene
 * places a zombie, and weapon hits on its body zones swap the torso's sprite. The loading must
 * finish first, since the hits are expected to find their copies in the static cache.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Damage;

public class DemoDamageTests
{
    [Fact]
    public void Hits_on_the_demo_torso_swap_in_the_copies_painted_at_loading()
    {
        using var data = new TempDataFolder();
        PreferencesStore.Reset();
        var host = HeadlessHost.WithGameContent();
        try
        {
            host.LoadScene("Loading");
            Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 20));
            host.LoadScene("Demo");
            host.Step();
            var torso = SceneObject.Find("Torso").GetComponent<SpriteRenderer>();
            var zones = SceneObject.Find("ZombieNear").GetComponent<AreaBodyList>();
            var source = torso.sprite;
            int painted = SpriteWithDamage.sprites.Count;

            void Touch(string zone, int times)
            {
                // The zone's world point is looked up at each call, and a frame runs after each
                // hit so its effects are applied before the next check.
                var world = zones.FindByFullName("Torso." + zone).GetGlobalPosition();
                for (int i = 0; i < times; i++)
                {
                    zones.HitTestWeapon(world, 1f, null);
                    host.Step();
                }
            }

            Touch("chest", 1);
            // A zone takes two hits: the first leaves the sprite alone.
            Assert.Same(source, torso.sprite);
            Touch("chest", 1);
            Assert.Same(SpriteWithDamage.GetSprite(source, "chest"), torso.sprite);
            Touch("belly", 2);
            Assert.Equal(["chest", "belly"], SpriteWithDamage.GetEntry(torso.sprite).tagsList);
            // An unchanged count shows that the hits reused painted copies and made none.
            Assert.Equal(painted, SpriteWithDamage.sprites.Count);
        }
        finally
        {
            PreferencesStore.Reset();
            LoadingGameObject.startEnable = true;
            // The menu the loader opens applies the stored settings to the game's switches.
            Menus.MenuState.Restore();
        }
    }
}
