using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One ammunition type the store sells: a cartridge type of one caliber with its price and stock, and its
/// entry on the select screen's ammunition list.
/// </summary>
public class StoreAmmoType : StoreBuyObject
{
    public const int UNLIMITED_STOCK = 9999;
    public const string INFINITY = "∞";

    public static LayoutGroup buyAmmoList;
    public static Vector2 lastIconSize;

    public string caliberName = "";
    public WeaponCartridge patron;
    public TouchButtonPointer selectButton;
    public Image iconImage;
    public string damageText = "";
    public string armorDamageText = "";
    public int startNum = -1;
    public Text stockText;
    public int stockNum = UNLIMITED_STOCK;
    [NonSerialized] public Image buyAmmoIcon;
    [NonSerialized] public Text buyAmmoText;
    [NonSerialized] public SceneObject buyAmmoEntry;
    [NonSerialized] public string shortLabel = "";
    [NonSerialized] public WeaponOfStore weapon;

    public bool isUnlimited => startNum == -1 || price == 0f;

    /// <summary>The type's icon as rows and entries show it.</summary>
    public Sprite iconSprite => iconImage != null ? iconImage.sprite : null;

    public int stock
    {
        get => isUnlimited ? UNLIMITED_STOCK : stockNum;
        set
        {
            stockNum = isUnlimited ? UNLIMITED_STOCK : Math.Max(0, value);
            if (stockText != null)
                stockText.text = stockNum == UNLIMITED_STOCK ? INFINITY : stockNum.ToString(CultureInfo.CurrentCulture);
        }
    }

    protected override void Awake()
    {
        if (stockText == null && selectButton != null)
        {
            var texts = selectButton.GetComponentsInChildren<Text>(true);
            if (texts.Length > 1)
                stockText = texts[1];
        }
        OwnedAmmoStock.RegisterAmmoStock(this);
        var store = StoreWeapons.current;
        if (!EngineObject.Alive(buyAmmoList) && store != null && store.buyAmmoScreen != null)
            buyAmmoList = store.buyAmmoScreen.GetComponentInChildren<LayoutGroup>(true);
        if (EngineObject.Alive(buyAmmoList) && store != null && store.buyAmmoElement != null && patron != null)
        {
            buyAmmoEntry = Instantiate(store.buyAmmoElement.gameObject, buyAmmoList.transform);
            buyAmmoEntry.name = patron.idString;
            buyAmmoIcon = buyAmmoEntry.GetComponentInChildren<Image>(true);
            if (buyAmmoIcon != null)
            {
                buyAmmoIcon.sprite = iconSprite;
                if (iconSprite != null)
                    FitSpriteToRect(caliberName, iconSprite.rect.size, buyAmmoIcon.rectTransform, buyAmmoIcon.rectTransform.rect.size);
            }
            buyAmmoText = buyAmmoEntry.GetComponentInChildren<Text>(true);
        }
        if (patron == null)
        {
            Log.Warning($"the ammunition type \"{name}\" has no cartridge");
            return;
        }
        stock = patron.totalStockNum;
        shortLabel = string.IsNullOrEmpty(patron.uiName) ? "1" : patron.uiName[^1..];
        if (selectButton != null)
        {
            var label = selectButton.GetComponentInChildren<Text>(true);
            if (label != null)
                label.text = patron.uiName;
        }
        if (patron.totalStockNum != -1)
            PrefsFile.SetInt(OwnedAmmoStock.StockKey(this), patron.totalStockNum);
    }

    protected override void OnDestroy() => buyAmmoList = null;

    /// <summary>Sizes an image so that a skin keeps the scale at which the reference fits the start size.</summary>
    public static void FitSpriteToRect(Vector2 referenceSize, Vector2 skinSize, RectTransform image, Vector2 startSize)
    {
        if (image == null || startSize.X <= 0f || startSize.Y <= 0f)
            return;
        float ratio = MathF.Max(referenceSize.X / startSize.X, referenceSize.Y / startSize.Y);
        if (!(ratio > 0f) || float.IsInfinity(ratio))
            return;
        float factor = 1f / ratio;
        image.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, MathF.Round(skinSize.X * factor, 2, MidpointRounding.ToEven));
        image.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, MathF.Round(skinSize.Y * factor, 2, MidpointRounding.ToEven));
    }

    public static void FitSpriteToRect(Vector2 spriteSize, RectTransform image)
    {
        if (image != null)
            FitSpriteToRect(spriteSize, spriteSize, image, image.rect.size);
    }

    /// <summary>Fits by the icon of the store's first type of the caliber, so every icon of a caliber has one scale.</summary>
    public static void FitSpriteToRect(string caliberName, Vector2 skinSize, RectTransform image, Vector2 startSize)
    {
        var store = StoreWeapons.current;
        if (store == null)
            return;
        foreach (var type in store.ammoTypes)
            if (type.caliberName == caliberName)
            {
                if (type.iconSprite != null)
                    FitSpriteToRect(type.iconSprite.rect.size, skinSize, image, startSize);
                return;
            }
    }
}
