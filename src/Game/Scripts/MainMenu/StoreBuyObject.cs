using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Something the store sells for a weapon on its fixture tab; a price of 0 means it is not sold.</summary>
public class StoreBuyObject : Behaviour
{
    public float price;

    public virtual void ShowInputs(WeaponOfStore weapon, Transform parent, Transform infoParent) { }

    public virtual void BuyFromBasket() { }

    public virtual void CloseInputs() { }
}
