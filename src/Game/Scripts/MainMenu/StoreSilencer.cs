using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A silencer the store offers to the weapons of its group; its price is the repair price, and on the
/// fixture tab each weapon that owns it worn gets a repair row of its own.
/// </summary>
public class StoreSilencer : StoreBuyObjectInput<StoreSilencer, Text, StoreSilencerBuyInput>
{
    public string group = "";
    public Image iconImage;
    public Text nameUI;
    /// <summary>The silencer's template; its name is part of the wear keys and its sprite is the overlay.</summary>
    public WeaponSilencer prefab;
    [NonSerialized] public TouchButtonPointer selectButton;
    [NonSerialized] public OwnedSilencer byedSilencer;

    protected override void Awake() => selectButton = GetComponent<TouchButtonPointer>();

    public override bool UsesInputPerWeapon(WeaponOfStore weapon)
    {
        byedSilencer = weapon != null ? StoreWeapons.FindOwnedSilencer(weapon, prefab) : null;
        return byedSilencer != null && byedSilencer.usedShots != 0f;
    }

    /// <summary>The basket's Buy repairs nothing: a repair is bought on its own row.</summary>
    public override void BuyFromBasket() { }

    /// <summary>The picture of the silencer as it sits on a weapon.</summary>
    public static Sprite SkinOf(WeaponSilencer prefab) => prefab != null && prefab.render != null ? prefab.render.sprite : null;
}
