/*
 * Turns a typed quantity of rounds into a price, reports that price to the open store, and on
 * purchase adds the rounds to the cartridge's stock. Each change of the text recomputes the
 * quantity and total, and the store answers with the money lacking. When editing ends, that
 * shortage cuts the quantity and the same computation runs again. Buying uses the numbers computed
 * last and then empties the row, so quantity, total and shortage must be changed together through
 * the input handler.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The fixture tab's row of one ammunition type: a quantity typed in, its total, and the purchase.</summary>
public class StoreAmmoBuyInput : StoreBuyInput<StoreAmmoType, Text>
{
    public Image icon;
    public Text ammoName;
    public Text priceText;
    public InputField inputQuantity;
    public Text totalPrice;
    [NonSerialized] public float price;
    [NonSerialized] public int totalPriceToBuy;
    [NonSerialized] public int buyQuantity;
    [NonSerialized] public int noMoney;

    protected override void Awake()
    {
        buyQuantity = 0;
        totalPriceToBuy = 0;
        if (inputQuantity != null)
        {
            inputQuantity.onValueChanged.AddListener(OnInputQuantity);
            inputQuantity.onEndEdit.AddListener(OnInputEndQuantity);
        }
    }

    public override void SetUp(StoreAmmoType ammo, Text infoPanel, WeaponOfStore weapon)
    {
        var culture = CultureInfo.CurrentCulture;
        price = ammo.price;
        if (icon != null && ammo.iconImage != null)
        {
            // The layout comes from the type's icon image, but the sprite comes from its magazine
            // slot, so both must exist for the row to match the type's look.
            var from = ammo.iconImage.rectTransform;
            var to = icon.rectTransform;
            icon.sprite = ammo.iconSprite;
            to.sizeDelta = from.rect.size;
            to.pivot = from.pivot;
            to.anchoredPosition = from.anchoredPosition;
            to.localRotation = from.localRotation;
            to.localScale = from.localScale;
            var mask = icon.gameObject.GetComponentInParent<RectMask>(true);
            var typeMask = ammo.iconImage.gameObject.GetComponentInParent<RectMask>(true);
            // The mask follows the source's: a source icon with no mask or a disabled one turns
            // this row's mask off.
            if (mask != null)
                mask.enabled = typeMask != null && typeMask.enabled;
        }
        if (priceText != null)
            priceText.text = "$" + price.ToString(culture);
        if (ammoName != null)
            ammoName.text = ammo.patron != null ? ammo.patron.uiName : "";
        if (totalPrice != null)
            totalPrice.text = "";
        if (infoPanel != null)
        {
            infoPanel.text = ammo.damageText + "\n" + ammo.armorDamageText;
            var image = infoPanel.gameObject.GetComponentInChildren<Image>(true);
            if (image != null && ammo.iconImage != null && ammo.iconImage.sprite != null)
            {
                image.sprite = ammo.iconImage.sprite;
                StoreAmmoType.FitSpriteToRect(ammo.iconImage.sprite.rect.size, image.rectTransform);
            }
        }
    }

    public override void Show(WeaponOfStore weapon)
    {
        base.Show(weapon);
        StoreWeapons.current?.SetFixtureInput(this, totalPriceToBuy);
    }

    /// <summary>A quantity below 0 counts as none, so a typed minus never lowers the basket.</summary>
    public void OnInputQuantity(string value)
    {
        // Empty, unreadable or too large text fails to parse and counts as 0 rounds.
        buyQuantity = int.TryParse(value, NumberStyles.Integer, CultureInfo.CurrentCulture, out int n) ? Math.Max(0, n) : 0;
        // A fraction of a dollar is charged in full: 5 rounds at 0.3 come to 1.5, so the total is
        // 2.
        totalPriceToBuy = (int)MathF.Ceiling(price * buyQuantity);
        if (totalPrice != null)
            totalPrice.text = totalPriceToBuy == 0 ? "" : "=$" + totalPriceToBuy.ToString(CultureInfo.CurrentCulture);
        var store = StoreWeapons.current;
        noMoney = store != null ? store.SetFixtureInput(this, totalPriceToBuy) : 0;
    }

    /// <summary>Takes off as many rounds as the money lacks for, never going below none.</summary>
    public void OnInputEndQuantity(string value)
    {
        if (noMoney <= 0)
            return;
        // Rounding up makes the cut cover the whole shortage: with 10 rounds at 0.5 and 2 lacking,
        // 4 come off and the total falls from 5 to 3. The check on the price avoids dividing by
        // zero.
        if (price > 0f)
            buyQuantity = Math.Max(0, buyQuantity - (int)MathF.Ceiling(noMoney / price));
        string text = buyQuantity.ToString(CultureInfo.CurrentCulture);
        if (inputQuantity != null)
        {
            inputQuantity.SetTextWithoutNotify(text);
            // The text was set silently, so this call by hand runs the listeners to bring the
            // total and the shortage in line with the reduced quantity.
            inputQuantity.onValueChanged.Invoke(text);
        }
        else
            OnInputQuantity(text);
        StoreWeapons.current?.RunSignalMoney();
    }

    public void Buy(WeaponCartridge patron)
    {
        if (totalPriceToBuy == 0 || !gameObject.activeSelf || patron == null)
            return;
        var store = StoreWeapons.current;
        // Payment comes before the rounds are added; if it is refused, stock and typed quantity
        // stay as they were.
        if (store == null || !store.TryBuy(totalPriceToBuy))
            return;
        patron.totalStockNum += buyQuantity;
        PrefsFile.SetInt(OwnedAmmoStock.StockKey(patron), patron.totalStockNum);
        Clear();
    }

    public override void Clear()
    {
        // Empty text parses to 0, which also reports a zero total to the store; the field is then
        // emptied silently so the handler does not run twice.
        OnInputQuantity("");
        inputQuantity?.SetTextWithoutNotify("");
    }
}
