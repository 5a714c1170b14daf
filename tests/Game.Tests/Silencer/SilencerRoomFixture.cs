/*
 * Gives each test the silencer room in a known state, with shortcuts to the live player, his
 * carbine and the mount on it. xUnit builds a new instance for every test, so the constructor
 * clears the static stores before it loads the scene, and Dispose clears them again for whichever
 * test runs next. The temporary folder goes last, after the preferences have been unloaded.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.PlayerTests;
using Gorehouse.Tests;

namespace Gorehouse.Game.Tests.Silencer;

/// <summary>The silencer room loaded with a fresh data folder: the player with the short silencer on his carbine.</summary>
public class SilencerRoomFixture : IDisposable
{
    protected readonly TempDataFolder folder = new();
    protected readonly HeadlessHost host = HeadlessHost.WithGameContent();
    protected readonly WeaponSilencer shortOne = Content.LoadTemplate("templates/store/silencer").GetComponent<WeaponSilencer>();
    protected readonly WeaponSilencer longOne = Content.LoadTemplate("templates/store/silencer-long").GetComponent<WeaponSilencer>();

    public SilencerRoomFixture()
    {
        PrefsFile.Unload();
        PreferencesStore.Reset();
        PlayerState.Reset();
        StoreWeapons.id = "";
        host.LoadScene("SilencerRoom");
        host.Step(2);
    }

    public virtual void Dispose()
    {
        PlayerState.Reset();
        PrefsFile.Unload();
        PreferencesStore.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// These are looked up at every use, so they follow a change of player or weapon, while a value
    /// kept in a local does not.
    /// </summary>
    protected static Player player => Player.onStage;
    protected static Musket carbine => (Musket)player.mainWeapon;
    protected static WeaponSilencerMod mount => carbine.GetComponent<WeaponSilencerMod>();
    protected static AudioClip ownShot => Content.Load<AudioClip>("sounds/weapons/carbine-shot");

    /// <summary>
    /// The wear is set after construction, so the caller's number holds whatever the constructor
    /// put there.
    /// </summary>
    protected OwnedSilencer Record(string weapon, WeaponSilencer silencer, float used)
    {
        var record = new OwnedSilencer(weapon, silencer);
        record.usedShots = used;
        return record;
    }
}
