/*
 * Sells the repair of one worn silencer on one weapon. StoreSilencer makes the row when the
 * weapon's silencer has used shots, and SetUp then copies the item's picture, price and name into
 * it and writes the info panel's figures. The button found in Awake leads to Repair, which looks
 * up the ownership record again, takes the money through the store and then saves a wear of 0.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The fixture tab's repair row of one silencer on one weapon: paying the price takes its wear away.</summary>
public class StoreSilencerBuyInput : StoreBuyInput<StoreSilencer, Text>
{
    public Image icon;
    public Text priceText;
    public Text nameText;
    [NonSerialized] public Button repairButton;
    [NonSerialized] public StoreSilencer silencerToBuy;

    protected override void Awake()
    {
        repairButton = GetComponentInChildren<Button>(true);
        repairButton?.onClick.AddListener(Repair);
    }

    /// <summary>
    /// A row belongs to the weapon it was made for; the store item disables the rows that answer
    /// false here.
    /// </summary>
    public override bool Accepts(StoreSilencer silencerToBuy, WeaponOfStore weapon) => weapon == targetWeapon;

    /// <summary>
    /// The weapon must not be null, as its id goes into the row's name. The panel passed in is the
    /// row's own copy, so writing to it leaves the template's panel alone.
    /// </summary>
    public override void SetUp(StoreSilencer silencerToBuy, Text infoPanel, WeaponOfStore weapon)
    {
        var culture = CultureInfo.CurrentCulture;
        var silencer = silencerToBuy.prefab;
        gameObject.name = weapon.id + "." + (silencer != null ? silencer.name : "");
        this.silencerToBuy = silencerToBuy;
        if (icon != null && silencerToBuy.iconImage != null)
        {
            var from = silencerToBuy.iconImage.rectTransform;
            var to = icon.rectTransform;
            icon.sprite = silencerToBuy.iconImage.sprite;
            to.sizeDelta = from.rect.size;
            to.pivot = from.pivot;
            to.anchoredPosition = from.anchoredPosition;
            to.localRotation = from.localRotation;
        }
        if (priceText != null)
            priceText.text = "$" + silencerToBuy.price.ToString(culture);
        if (nameText != null)
            nameText.text = silencerToBuy.nameUI != null ? silencerToBuy.nameUI.text : "";
        if (infoPanel == null || silencer == null)
            return;
        var weaponIcon = infoPanel.gameObject.GetComponentInChildren<WeaponImageUI>(true);
        if (weaponIcon != null)
        {
            weaponIcon.SetIcon(weapon.icon);
            weaponIcon.UpdateSilencer(weapon, false, StoreSilencer.SkinOf(silencer));
        }
        // UsesInputPerWeapon set byedSilencer just before the row was made. A service life of 200
        // with 50 shots used shows 150; more use than life shows 0.
        float used = silencerToBuy.byedSilencer != null ? silencerToBuy.byedSilencer.usedShots : 0f;
        infoPanel.text = silencer.GetNoiseValue(weapon.noiseVolume).ToString(culture) + "\n"
            + MathF.Max(0f, silencer.serviceLifeShot - used).ToString(culture) + "\n"
            + silencer.coolingSpeed.ToString(culture);
    }

    /// <summary>A silencer of this row already without wear is not charged again.</summary>
    public void Repair()
    {
        var store = StoreWeapons.current;
        var silencer = silencerToBuy != null ? silencerToBuy.prefab : null;
        if (store == null || silencer == null || targetWeapon == null)
            return;
        var record = StoreWeapons.FindOwnedSilencer(targetWeapon, silencer);
        if (record == null || record.usedShots == 0f)
            return;
        // The wear is cleared only after a successful payment, and under this weapon's id, so the
        // same silencer on another weapon keeps its wear.
        if (store.TryBuy(silencerToBuy.price))
            OwnedSilencer.SaveSilencerWear(StoreWeapons.id, targetWeapon.id, silencer.name, 0);
    }
}
