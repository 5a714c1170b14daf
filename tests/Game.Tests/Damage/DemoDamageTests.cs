using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Damage;

public class DemoDamageTests
{
    [Fact]
    public void Touching_the_demo_torso_swaps_in_the_copies_painted_at_loading()
    {
        using var data = new TempDataFolder();
        PreferencesStore.Reset();
        var host = HeadlessHost.WithGameContent();
        try
        {
            host.LoadScene("Loading");
            Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Demo", 20));
            host.Step();
            var torso = SceneObject.Find("Torso").GetComponent<SpriteRenderer>();
            var zones = SceneObject.Find("ZombieNear").GetComponent<AreaBodyList>();
            var source = torso.sprite;
            int painted = SpriteWithDamage.sprites.Count;

            void Touch(string zone, int times)
            {
                var world = zones.FindByFullName("Torso." + zone).GetGlobalPosition();
                var screen = Camera.main.WorldToScreenPoint(new Vector3(world, 0f));
                for (int i = 0; i < times; i++)
                {
                    host.Tap(new Vector2(screen.X, screen.Y));
                    host.Step();
                }
            }

            Touch("chest", 1);
            Assert.Same(source, torso.sprite);
            Touch("chest", 1);
            Assert.Same(SpriteWithDamage.GetSprite(source, "chest"), torso.sprite);
            Touch("belly", 2);
            Assert.Equal(["chest", "belly"], SpriteWithDamage.GetEntry(torso.sprite).tagsList);
            Assert.Equal(painted, SpriteWithDamage.sprites.Count);
        }
        finally
        {
            PreferencesStore.Reset();
            LoadingGameObject.startEnable = true;
        }
    }
}
