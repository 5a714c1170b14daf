using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Something the store sells for a weapon on its fixture tab; a price of 0 means it is not sold.</summary>
public class StoreBuyObject : Behaviour
{
    /// <summary>Every row's info button with its panel; one process-wide list, so only one panel is open at a time.</summary>
    public static readonly List<(TouchButtonPointer button, SceneObject panel)> panelInfoList = new();

    public float price;

    public virtual void ShowInputs(WeaponOfStore weapon, Transform parent, Transform infoParent) { }

    public virtual void BuyFromBasket() { }

    public virtual void CloseInputs() { }
}
