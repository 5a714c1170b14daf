using Gorehouse.Engine;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The close-range weapons in a real window: the store's "Close range" tab, the shotgun's buckshot in a crowd, the
/// axe mid-swing and the bow drawn in the player's hands. It needs a display: without one it passes with a note,
/// unless GOREHOUSE_REQUIRE_DISPLAY=1 (CI runs it so, under a virtual screen). GOREHOUSE_SCREENSHOTS names a folder to keep the pictures in.
/// </summary>
public sealed class CloseRangeScreenshotTests : CloseRangeFixture
{
    readonly ITestOutputHelper output;

    public CloseRangeScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData("shotgun", "CrowdRoom")]
    [InlineData("axe", "RoomA")]
    [InlineData("bow", "RoomA")]
    public void The_weapon_is_bought_on_the_close_range_tab_and_used_in_the_room(string id, string room)
    {
        string folder = TestScreens.Folder();
        string store = Path.Combine(folder, "store-close-range.png");
        string inHands = Path.Combine(folder, $"{id}-in-hands.png");
        string used = Path.Combine(folder, $"{id}-used.png");
        foreach (var f in new[] { inHands, used })
            File.Delete(f);

        var window = WindowFrames.Open(output);
        if (window == null)
            return;
        using (window)
        {
            var me = new ScriptedPlayer(n => window.Run(n));
            BuyAndEnter(me, id, room, store, picture => window.Run(2, picture));
            var weapon = player.currentWeapon;
            switch (id)
            {
                case "shotgun":
                    var bodies = new Dictionary<int, HashSet<IWeaponCartridgeEntity>>();
                    weapon.onHit.AddListener(h => { if (h.entity is ZombieInHome) (bodies.TryGetValue(h.idShot, out var s) ? s : bodies[h.idShot] = new()).Add(h.entity); });
                    Assert.True(me.WaitUntil(() => CloseRangePlayTests.TwoTogether() != null, FPS * 30), "the crowd never came");
                    for (int shot = 0; shot < 3 && !bodies.Values.Any(s => s.Count >= 2) && CloseRangePlayTests.TwoTogether() is { } near; shot++)
                    {
                        me.WaitUntil(() => weapon.pauseShot <= Time.time && !weapon.isReloading, FPS * 3);
                        me.PointAt(ScriptedPlayer.TargetOf(near));
                        window.Run(3, used);
                        me.ReleasePointer();
                        me.Wait(3);
                    }
                    Assert.Contains(bodies.Values, s => s.Count >= 2);
                    break;
                case "axe":
                    int swingFrame = 0;
                    Assert.True(me.Fight(() => weapon.animator.isPlaying && weapon.animator.currentAnimation.StartsWith("strike", StringComparison.Ordinal)
                        && ++swingFrame > 0 && weapon.animator.currentFrame >= 3, FPS * 60), "the axe never swung");
                    window.Run(1, used);
                    break;
                default:
                    Assert.True(me.Fight(() => weapon.isReloading && weapon.animator.currentFrame > 8, FPS * 60), "the bow was never drawn");
                    window.Run(1, used);
                    break;
            }
            // Aimed at the next zombie, or down the room when none is left.
            Assert.True(me.WaitUntil(() => !weapon.isReloading && weapon.pauseShot <= Time.time, FPS * 5));
            var next = ScriptedPlayer.NearestZombie();
            me.PointAt(next != null ? ScriptedPlayer.TargetOf(next) : player.transform.position + new System.Numerics.Vector3(6f, 1f, 0f));
            window.Run(2, inHands);
            me.ReleasePointer();
        }
        foreach (var f in new[] { store, inHands, used })
            Assert.True(new FileInfo(f).Length > 0, f);
        output.WriteLine($"pictures: {store}, {inHands}, {used}");
    }
}
