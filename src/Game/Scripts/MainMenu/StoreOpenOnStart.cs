using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Opens a store as its scene starts, for a scene whose purpose is the store itself.</summary>
public class StoreOpenOnStart : Behaviour
{
    public StoreWeapons store;

    // On the first frame rather than at start: the store hides itself in its own start, which may come later.
    protected override void Update()
    {
        enabled = false;
        if (Alive(store))
            store.OpenStore();
    }
}
