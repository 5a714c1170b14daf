using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Play;

/// <summary>A run that starts in the store room, where the player buys a close-range weapon and takes it into a room.</summary>
public class CloseRangeFixture : RunLoopFixture
{
    protected const int FPS = 64;

    public CloseRangeFixture()
    {
        host.frameTime = 1f / FPS;
        WeaponArrow.sceneGroundArrow = new SpriteRenderer[WeaponArrow.GROUND_RING];
    }

    /// <summary>Buys the weapon on the store's "Close range" tab, takes it as the main weapon and starts the room with it.</summary>
    protected void BuyAndEnter(ScriptedPlayer me, string id, string room, string storePicture = null, Action<string> picture = null)
    {
        SceneManager.LoadNow("Store");
        me.Wait(3);
        me.Tap("TabClose");
        if (storePicture != null)
            picture?.Invoke(storePicture);
        me.Tap(id);
        me.Tap("TakeMain");
        me.Tap("Close");
        Assert.Equal(id, StoreWeapons.current.selectedMain.id);
        Assert.True(StoreWeapons.current.selectedMain.isBought);
        Panel(scene: room).LoadScene();
        me.Wait(10);
        Assert.Equal(room, SceneManager.GetActiveScene().name);
        Assert.Equal(id, player.currentWeapon.name);
    }
}
