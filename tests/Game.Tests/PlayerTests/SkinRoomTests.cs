/*
 * Checks that the chosen skin reaches the player's body and the support hand that the carbine's
 * animation draws, and that this hand keeps its grip. The choice lives in the statics of
 * PlayerSkinSwitcher, so Room sets them between the state reset and the scene load. Dispose resets
 * them again, or a later test would inherit the skin.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.PlayerTests;

/// <summary>The player's skins from the real template: his body and the hand the carbine's clip draws.</summary>
public sealed class SkinRoomTests : IDisposable
{
    /// <summary>
    /// Listed in the order of bodyRenders, which the test compares one by one. Both legs use the
    /// same sprite, so it appears twice.
    /// </summary>
    static readonly string[] BodyParts = { "torso", "head", "leg", "leg", "arm-near", "arm-far" };

    public void Dispose() => PlayerState.Reset();

    /// <summary>
    /// The survivor's sprites lie directly in the player folder, the others in one named after the
    /// skin: sprites/player/hand against sprites/player/worker/hand.
    /// </summary>
    static Sprite Part(string skin, string part) => Content.Load<Sprite>("sprites/player/" + (skin == "survivor" ? "" : skin + "/") + part);

    static PlayerRoom Room(int current, string name) => new(() =>
    {
        PlayerSkinSwitcher.current = current;
        PlayerSkinSwitcher.currentName = name;
    });

    static SpriteRenderer Hand(PlayerRoom room) => room.player.transform.Find("Body/Hands/HandSupport").GetComponent<SpriteRenderer>();

    [Theory]
    [InlineData(0, "", "survivor")]
    [InlineData(1, "", "worker")]
    [InlineData(1, " soldier ", "soldier")]
    [InlineData(2, "nobody", "soldier")]
    public void The_chosen_skin_dresses_the_body_and_the_carbines_support_hand(int current, string name, string skin)
    {
        // A known name wins over the number, and spaces around it don't matter: 1 with " soldier "
        // gives the soldier, not the worker. An empty or unknown name falls back to the number, so
        // 2 with "nobody" is the soldier again.
        var room = Room(current, name);
        var renders = room.player.GetComponent<PlayerSkinSwitcher>().bodyRenders;
        Assert.Equal(BodyParts.Select(p => Part(skin, p)), renders.Select(r => r.sprite));

        Assert.Equal("carbine", room.player.currentWeapon.name);
        var hand = Hand(room);
        Assert.True(hand.gameObject.activeInHierarchy && hand.enabled);
        Assert.Same(Part(skin, "hand"), hand.sprite);
    }

    [Fact]
    public void Equipping_again_after_a_skin_change_swaps_the_hand_that_the_first_equip_put_in()
    {
        var room = Room(1, "");
        // The first equip has already put the worker's hand into the clip, so the second must
        // replace that one and not just the survivor's. The last check finds any worker sprite
        // left in a layer.
        PlayerSkinSwitcher.current = 2;
        room.player.SelectWeapon("carbine", "musket", null, null, null, null, "carbine");
        room.host.Step();
        Assert.Same(Part("soldier", "hand"), Hand(room).sprite);
        Assert.All(room.player.currentWeapon.animationClip.layers.SelectMany(l => l.sprites),
            s => Assert.DoesNotContain("worker", s.name));
    }

    [Fact]
    public void The_hand_stays_on_the_fore_end_through_a_shot_and_a_reload_and_goes_with_the_carbine()
    {
        var room = Room(0, "");
        var carbine = room.player.currentWeapon;
        var hand = Hand(room).transform;
        // The fore-end's middle: 50 pixels forward of the grip and 3.5 up, in the carbine's own space.
        var foreEnd = new Vector3(1f, 0.07f, 0f);
        void OnForeEnd(string when)
        {
            // Worked out anew on each call, because recoil and reload move the carbine and the
            // hand has to move with it. At 50 pixels a unit, the 0.05 allowed is 2.5 pixels.
            var expected = carbine.transform.TransformPoint(foreEnd);
            Assert.True(Vector3.Distance(expected, hand.position) < 0.05f, $"{when}: hand at {hand.position}, fore-end at {expected}");
            Assert.Equal(carbine.transform.rotation, hand.rotation, 0.5f);
        }

        OnForeEnd("ready");
        room.Touch(room.TargetTorso);
        // The finger stays down for all eight frames, but the carbine fires once per press, so the
        // count below is 1.
        for (int i = 0; i < 8; i++)
        {
            room.host.Step();
            OnForeEnd($"shot, frame {i}");
        }
        room.Lift(room.TargetTorso);
        Assert.Equal(1, carbine.shotCounter);
        carbine.StartReload();
        // Ends with the reload, or after 90 steps if it takes longer.
        for (int i = 0; i < 90 && carbine.isReloading; i++)
        {
            room.host.Step();
            OnForeEnd($"reload, frame {i}");
        }

        room.Click("WeaponBackup/ButtonSwitchWeapon");
        room.host.Step(40);
        Assert.Equal("musket", room.player.currentWeapon.name);
        Assert.False(hand.gameObject.activeInHierarchy);
    }
}
