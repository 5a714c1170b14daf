/*
 * Plays one shot in the Demo scene from touch to wound: a tap on the near zombie's torso must fire
 * the carbine once, lower the health of that zone and leave active blood drops.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

public class DemoShooterTests
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    [Fact]
    public void A_touch_on_the_near_zombie_fires_the_carbine_into_its_zones_and_sprays_blood()
    {
        host.LoadScene("Demo");
        host.Step(30); // the carbine is drawn
        var carbine = SceneObject.Find("carbine").GetComponent<RifleWithMagazine>();
        var zones = SceneObject.Find("ZombieNear").GetComponent<AreaBodyList>();
        var torso = zones.FindById(102);
        var screen = Camera.main.WorldToScreenPoint(new Vector3(torso.GetGlobalPosition(), 0f));
        // Rounds loaded depend on the process-wide stocks other tests may have changed; the shot takes one.
        int rounds = carbine.currentChamber + carbine.currentMagazine;

        host.Tap(new Vector2(screen.X, screen.Y));
        // These frames give the bullet time to hit and the weapon time to load its next round
        // before the checks.
        host.Step(20);
        Assert.Equal(1, carbine.shotCounter);
        var hit = Assert.Single(carbine.lastBulletHits);
        Assert.Equal("Torso", hit.trigger.name);
        Assert.True(torso.health < torso.startHealth, $"torso {torso.health}");
        Assert.Contains(Blood.dropsScene, d => d.gameObject.activeInHierarchy);
        // The chamber has been refilled from the magazine, so the spent round shows only in the
        // sum of the two.
        Assert.Equal(1, carbine.currentChamber);
        Assert.Equal(rounds - 1, carbine.currentChamber + carbine.currentMagazine);
    }
}
