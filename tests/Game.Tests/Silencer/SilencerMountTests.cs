/*
 * Checks what a silencer changes on the gun that carries it and what the gun gets back when the
 * silencer goes. The tests start with the short silencer that the room has put on the carbine, and
 * most of them swap records through Equip, which goes through the player's own SelectWeapon. The
 * mount keeps the gun's own clip, effects and sound list in its start fields, and AssertBare
 * compares the gun with them. Since mount and carbine are looked up afresh at each use, a test
 * keeps a local wherever it needs the earlier silencer.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Silencer;

public sealed class SilencerMountTests : SilencerRoomFixture
{
    /// <summary>
    /// The main record belongs to the carbine and the backup record to backupId; a null record
    /// means that the weapon carries no silencer.
    /// </summary>
    void Equip(OwnedSilencer main, OwnedSilencer backup = null, string backupId = "musket")
        => player.SelectWeapon("carbine", backupId, null, null, main, backup, "carbine");

    /// <summary>
    /// Clip, effects and sound list are compared with what the mount stored, so only the loudness
    /// has to come from the caller as a number.
    /// </summary>
    void AssertBare(Musket weapon, float noise)
    {
        var own = weapon.GetComponent<WeaponSilencerMod>();
        Assert.Same(own.startAudioShot, weapon.audioShot);
        Assert.Equal(noise, weapon.noiseVolume);
        Assert.Equal(own.startFire.Select(f => f.fire), weapon.shotAnimations.Select(f => f.fire));
        Assert.Same(own.startShotAudioList, weapon.shotAudioList);
    }

    [Fact]
    public void The_room_hands_over_a_silencer_that_quietens_muffles_and_puffs_past_its_end()
    {
        var silencer = mount.sceneSilencer;
        Assert.NotNull(silencer);
        Assert.Equal("silencer-short", silencer.name);
        Assert.Same(mount.bolt, silencer.transform.parent);
        Assert.Equal(new Vector3(1.84f, 0.13f, 0f), silencer.transform.localPosition);
        // This works out at 0.7 - 0.28 = 0.42, against 0.7 for the bare carbine.
        Assert.Equal(0.7f + 0.7f * (0.3f - 0.7f), carbine.noiseVolume, 5);
        Assert.Same(ownShot, mount.startAudioShot);
        // The muffled clip is named after the silencer and the gun's own clip together, here
        // "silencer-shortcarbine-shot".
        Assert.Equal("silencer-short" + ownShot.name, carbine.audioShot.name);
        Assert.Empty(carbine.shotAudioList);
        var fire = carbine.shotAnimations.Single();
        Assert.Equal(("fire", 0.02f), (fire.animation, fire.audioTimeRandom));
        var own = mount.startFire.Single().fire.transform;
        Assert.Same(own.parent, fire.fire.transform.parent);
        // Pixels divided by pixels per unit give the silencer's length in world units; the muzzle
        // effect has to move forward by just that much to appear at its far end.
        float length = silencer.render.sprite.rect.width / silencer.render.sprite.pixelsPerUnit;
        Assert.Equal(own.localPosition.X + length, fire.fire.transform.localPosition.X, 4);
    }

    [Fact]
    public void Equipping_takes_the_records_wear_and_a_worn_out_record_or_none_leaves_the_weapon_bare()
    {
        Equip(Record("carbine", shortOne, 120));
        Assert.Equal(120f, mount.sceneSilencer.usedShots);
        Assert.Equal(0.42f, carbine.noiseVolume, 5);

        // Wear equal to the service life already counts as worn out. The mount still refers to the
        // silencer it had, but its object is switched off.
        Equip(Record("carbine", shortOne, shortOne.serviceLifeShot));
        AssertBare(carbine, 0.7f);
        Assert.False(mount.sceneSilencer.gameObject.activeSelf);

        // A usable silencer goes on first, so that the null record has something to take off; on a
        // gun already bare the check would prove nothing.
        Equip(Record("carbine", shortOne, 3));
        Equip(null);
        AssertBare(carbine, 0.7f);
    }

    [Fact]
    public void The_same_silencer_again_reuses_its_object_and_another_one_hides_the_first()
    {
        var first = mount.sceneSilencer;
        Equip(Record("carbine", shortOne, 5));
        Assert.Same(first, mount.sceneSilencer);
        Assert.Single(mount.createdSilencer);

        // Changing to another silencer adds a second object to createdSilencer and only hides the
        // first, which stays in the list. The loudness falls to 0.7 - 0.35 = 0.35.
        Equip(Record("carbine", longOne, 5));
        Assert.Equal(2, mount.createdSilencer.Count);
        Assert.NotSame(first, mount.sceneSilencer);
        Assert.False(first.gameObject.activeSelf);
        Assert.True(mount.sceneSilencer.gameObject.activeSelf);
        Assert.Equal(0.7f + 0.7f * (0.2f - 0.7f), carbine.noiseVolume, 5);
    }

    [Fact]
    public void Main_and_backup_weapons_both_take_their_records()
    {
        Equip(Record("carbine", shortOne, 10), Record("smg", longOne, 20), "smg");
        var smg = (Musket)player.backupWeapon;
        var smgMount = smg.GetComponent<WeaponSilencerMod>();
        Assert.Equal((10f, 20f), (mount.sceneSilencer.usedShots, smgMount.sceneSilencer.usedShots));
        // With a record for each weapon, silencerMod ends up at the backup's mount, not at the
        // carbine's.
        Assert.Same(smgMount, player.silencerMod);
        Assert.Equal("silencer-long", smgMount.sceneSilencer.name);
        Equip(Record("carbine", shortOne, 10), null, "smg");
        AssertBare(smg, 0.6f);
    }

    [Fact]
    public void Every_shot_reaches_the_silencer_and_the_twins_and_a_burst_gives_the_weapon_back_its_own_sound()
    {
        var twin = new SceneObject("Twin").transform;
        twin.SetParent(carbine.transform, false);
        var fresh = EngineObject.Instantiate(Content.LoadTemplate("templates/weapons/carbine"), player.transform).GetComponent<WeaponSilencerMod>();
        // The twin is set before SkinUpdate, so that the mount has a second place to fill. Both
        // silencers start at 7, and one shot wears each of them to 8.
        fresh.doublePistol = twin;
        fresh.SkinUpdate(shortOne, 7);
        var weapon = fresh.weapon;
        weapon.onShot.Invoke(weapon);
        Assert.Equal((8f, 8f), (fresh.sceneSilencer.usedShots, fresh.sceneDoubleSilencer.usedShots));

        var silencer = mount.sceneSilencer;
        carbine.onShot.Invoke(carbine);
        Assert.Equal(1f, silencer.usedShots);
        // Death bursts it without any heat and sets its wear to the full service life; the shot
        // that follows must not add to that.
        silencer.Death();
        AssertBare(carbine, 0.7f);
        carbine.onShot.Invoke(carbine);
        Assert.Equal(silencer.serviceLifeShot, silencer.usedShots);
        host.Step(64 * 5);
        Assert.True(silencer.gameObject.activeInHierarchy);
        Assert.Equal(player.transform.position.Y, silencer.transform.position.Y);
        // Still the mounted one: it tells the run its wear and that it burst.
        Assert.Same(silencer, mount.sceneSilencer);
    }

    [Fact]
    public void A_fire_animation_without_a_muzzle_effect_keeps_its_own_entry()
    {
        var fresh = EngineObject.Instantiate(Content.LoadTemplate("templates/weapons/carbine"), player.transform).GetComponent<WeaponSilencerMod>();
        var weapon = fresh.GetComponent<Musket>();
        // The entry is replaced before the silencer goes on, so SkinUpdate meets a null effect: it
        // must neither fail on it nor lose the entry's 0.05.
        weapon.shotAnimations = [new NameAnimationFire { animation = "fire", audioTimeRandom = 0.05f }];
        fresh.SkinUpdate(shortOne, 0);
        Assert.Equal((null, 0.05f), (weapon.shotAnimations[0].fire, weapon.shotAnimations[0].audioTimeRandom));
        Assert.NotNull(fresh.sceneSilencer);
    }
}
