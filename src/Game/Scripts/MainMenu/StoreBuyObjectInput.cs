using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A store item that makes its own purchase rows from a template row: one row shared by the weapons it
/// serves, or one row per weapon.
/// </summary>
public class StoreBuyObjectInput<TItem, TPanel, TRow> : StoreBuyObject
    where TItem : StoreBuyObject
    where TPanel : Component
    where TRow : StoreBuyInput<TItem, TPanel>
{
    /// <summary>The template row; after its first use, the shared row made from it.</summary>
    public TRow inputPurchase;
    [NonSerialized] public List<TRow> weaponInputs = new();
    [NonSerialized] public TRow newInput;

    public virtual bool UsesSharedInput(WeaponOfStore weapon) => false;

    public virtual bool UsesInputPerWeapon(WeaponOfStore weapon) => false;

    public virtual void ShowInputs(TItem storeObject, WeaponOfStore weapon, Transform buyFixtureGridGroup, Transform infoParent)
    {
        if (price == 0f || inputPurchase == null)
            return;
        if (UsesSharedInput(weapon))
        {
            if (inputPurchase.transform.parent != buyFixtureGridGroup)
            {
                inputPurchase = MakeRow(buyFixtureGridGroup, infoParent, weapon);
                inputPurchase.SetUp(storeObject, inputPurchase.infoPanel, weapon);
            }
            inputPurchase.targetWeapon = weapon;
            inputPurchase.Show(weapon);
            return;
        }
        if (!UsesInputPerWeapon(weapon))
        {
            foreach (var row in weaponInputs)
                row.Disable();
            if (weaponInputs.Count == 0 && inputPurchase.transform.parent == buyFixtureGridGroup)
                inputPurchase.Disable();
            return;
        }
        if (weaponInputs.Find(r => r.targetWeapon == weapon) == null)
        {
            newInput = MakeRow(buyFixtureGridGroup, infoParent, weapon);
            newInput.SetUp(storeObject, newInput.infoPanel, weapon);
            weaponInputs.Add(newInput);
        }
        foreach (var row in weaponInputs)
        {
            newInput = row;
            if (row.Accepts(storeObject, weapon))
                row.Show(weapon);
            else
                row.Disable();
        }
    }

    /// <summary>A copy of the template row under the grid, with its own copy of the info panel.</summary>
    TRow MakeRow(Transform grid, Transform infoParent, WeaponOfStore weapon)
    {
        var row = Instantiate(inputPurchase.gameObject, grid).GetComponent<TRow>();
        row.targetWeapon = weapon;
        if (row.infoPanel != null)
            row.infoPanel = Instantiate(row.infoPanel.gameObject, infoParent).GetComponent<TPanel>();
        return row;
    }

    public override void ShowInputs(WeaponOfStore weapon, Transform parent, Transform infoParent)
        => ShowInputs(this as TItem, weapon, parent, infoParent);
}
