using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Store;

/// <summary>The shipped store scene, loaded and past its first frame, with its parts at hand.</summary>
public class StoreScene : StoreState
{
    public readonly HeadlessHost host = HeadlessHost.WithGameContent();
    public StoreWeapons store;

    public WeaponOfStore Card(string id) => Array.Find(store.weapons, c => c.id == id);

    public StoreAmmoType Ammo(string idString) => Array.Find(store.ammoTypes, a => a.patron.idString == idString);

    /// <summary>Loads the scene as a new process would find it, after <paramref name="before"/> has written the save file.</summary>
    public void Load(Action before = null)
    {
        StoreWeapons.currentStore = null;
        before?.Invoke();
        host.LoadScene("Store");
        store = StoreWeapons.current;
        host.Step();
    }
}
