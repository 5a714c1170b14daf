using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Store;

/// <summary>The shipped store scene, loaded and past its first frame, with its parts at hand.</summary>
public class StoreScene : StoreState
{
    public readonly HeadlessHost host = HeadlessHost.WithGameContent();
    public StoreWeapons store;

    public WeaponOfStore Card(string id) => Array.Find(store.weapons, c => c.id == id);

    public StoreAmmoType Ammo(string idString) => Array.Find(store.ammoTypes, a => a.patron.idString == idString);

    /// <summary>
    /// Loads the scene as a new process would find it, after <paramref name="before"/> has written the save file.
    /// The room opens its store on the first frame; unless <paramref name="openAtStart"/>, that is held back
    /// and the store stays as its own start left it.
    /// </summary>
    public void Load(Action before = null, bool openAtStart = false)
    {
        StoreWeapons.currentStore = null;
        before?.Invoke();
        host.LoadScene("Store");
        store = StoreWeapons.current;
        if (!openAtStart)
            EngineObject.FindObjectOfType<StoreOpenOnStart>().enabled = false;
        host.Step();
    }
}
