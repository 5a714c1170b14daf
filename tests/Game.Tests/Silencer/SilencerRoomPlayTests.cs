using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;

namespace Gorehouse.Game.Tests.Silencer;

/// <summary>The silencer room played through its controls: rapid fire heats the silencer until it bursts.</summary>
public sealed class SilencerRoomPlayTests : SilencerRoomFixture
{
    /// <summary>
    /// Fires as fast as the carbine allows, at the nearest zombie or else ahead of him, reloading when empty,
    /// until <paramref name="done"/> holds; false when it does not within the frames given.
    /// </summary>
    public static bool RapidFire(ScriptedPlayer me, Func<bool> done, int maxFrames = 64 * 60)
    {
        for (int frames = 0; !done(); frames += 4)
        {
            if (frames > maxFrames || player.isDead)
                return false;
            var weapon = player.currentWeapon;
            if (weapon.isEmpty && !weapon.isReloading)
            {
                me.ReleasePointer();
                me.Click("ButtonReload");
                continue;
            }
            var zombie = ScriptedPlayer.NearestZombie();
            me.PointAt(zombie != null ? ScriptedPlayer.TargetOf(zombie) : player.transform.position + new Vector3(6f, 1.2f, 0f));
            me.Wait(2);
            me.ReleasePointer();
            me.Wait(2);
        }
        me.ReleasePointer();
        return true;
    }

    [Fact]
    public void Rapid_fire_heats_the_silencer_until_it_glows_and_bursts_and_the_carbine_is_loud_again()
    {
        var me = new ScriptedPlayer(host);
        var silencer = mount.sceneSilencer;
        var silenced = carbine.audioShot;
        Assert.True(RapidFire(me, () => silencer.usedShots >= 3), "no shot left the carbine");
        Assert.Same(silenced, carbine.audioSource.clip);
        Assert.Equal(0.42f, carbine.noiseVolume, 5);

        Assert.True(RapidFire(me, () => silencer.shotsToDestroy > silencer.coolingSpeed * 0.75f), "the silencer never got hot");
        Assert.True(silencer.render.color.g > 0.4f && silencer.render.color.b < 0.2f, "no glow: " + silencer.render.color);

        Assert.True(RapidFire(me, () => silencer.isDead), "the silencer never burst");
        Assert.Same(ownShot, carbine.audioShot);
        Assert.Equal(0.7f, carbine.noiseVolume);
        host.Step(64 * 5);
        Assert.Equal(player.transform.position.Y, silencer.transform.position.Y);
        Assert.True(silencer.gameObject.activeInHierarchy);
        Assert.False(player.isDead);
    }
}
