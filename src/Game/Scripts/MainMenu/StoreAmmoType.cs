/*
 * Keeps one ammunition type's working stock in step with the rounds placed in a weapon's magazine,
 * and draws those rounds as slot widgets. Opening a weapon comes first: it hides old slots, resets
 * the working stock from the cartridge's total and subtracts what the other chosen weapon holds.
 * Showing loaded slots and filling empty ones then take rounds off, and deleting one gives it
 * back; none of this changes the cartridge's own total. Types of one caliber cooperate through the
 * store's type list and the static spacers, since a magazine may mix their rounds.
 */
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One ammunition type the store sells: a cartridge type of one caliber with its price and stock, its entry
/// on the select screen's ammunition list, its purchase row on the fixture tab, and on the patron tab the
/// magazine slots of the weapon being fitted out that hold its rounds.
/// </summary>
/// <remarks>
/// Slot widgets and spacers stand among the patron list's children by sibling position, hidden ones counted:
/// slot i's widget at i, the spacers between the groups, everything hidden behind them.
/// </remarks>
public class StoreAmmoType : StoreBuyObjectInput<StoreAmmoType, Text, StoreAmmoBuyInput>
{
    /// <summary>
    /// Doubles as a marker: a stock count equal to it is displayed as the infinity sign.
    /// </summary>
    public const int UNLIMITED_STOCK = 9999;
    public const string INFINITY = "∞";

    public static LayoutGroup buyAmmoList;
    /// <summary>
    /// The large icon's size before its first fitting, measured once; zero means not measured yet.
    /// Later fittings start from it, so they do not build on an already resized icon.
    /// </summary>
    public static Vector2 lastIconSize;
    /// <summary>The spacers between slot groups, shared by every type.</summary>
    public static readonly List<SceneObject> spacers = new();

    public string caliberName = "";
    public WeaponCartridge patron;
    public TouchButtonPointer selectButton;
    public Image iconImage;
    public StoreWeaponPatron magazine;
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
    [NonSerialized] public List<StoreWeaponPatron> slotWidgets = new();

    /// <summary>
    /// Either a start number of -1 or a price of zero makes the type unlimited, whatever its stored
    /// count says.
    /// </summary>
    public bool isUnlimited => startNum == -1 || price == 0f;

    /// <summary>The type's round as its magazine slots show it.</summary>
    public Sprite iconSprite => magazine != null && magazine.icon != null ? magazine.icon.sprite : null;

    public int stock
    {
        get => isUnlimited ? UNLIMITED_STOCK : stockNum;
        // Callers can add or subtract without checks: an unlimited type goes from 9999 to 9998 and
        // is written back as 9999, and a limited one at 0 stays at 0.
        set
        {
            stockNum = isUnlimited ? UNLIMITED_STOCK : Math.Max(0, value);
            if (stockText != null)
                stockText.text = stockNum == UNLIMITED_STOCK ? INFINITY : stockNum.ToString(CultureInfo.CurrentCulture);
        }
    }

    protected override void Awake()
    {
        // Without an assigned stock text, the button's second text is used; the first one is its
        // label, filled below.
        if (stockText == null && selectButton != null)
        {
            var texts = selectButton.GetComponentsInChildren<Text>(true);
            if (texts.Length > 1)
                stockText = texts[1];
        }
        OwnedAmmoStock.RegisterAmmoStock(this);
        var store = StoreWeapons.current;
        // The list is static, so the first type to wake that finds it serves the others; the alive
        // check makes a destroyed list be looked up again.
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
        // The last character of the name serves as the label: "9mm AP" gives "P", and an empty
        // name gives "1".
        shortLabel = string.IsNullOrEmpty(patron.uiName) ? "1" : patron.uiName[^1..];
        if (selectButton != null)
        {
            var label = selectButton.GetComponentInChildren<Text>(true);
            if (label != null)
                label.text = patron.uiName;
            selectButton.onPointerDown.AddListener(OnSelectPress);
        }
        // A total of -1 is not written to the save slot.
        if (patron.totalStockNum != -1)
            PrefsFile.SetInt(OwnedAmmoStock.StockKey(this), patron.totalStockNum);
    }

    protected override void OnDestroy()
    {
        // These statics outlive the scene, so they are dropped here rather than left pointing at
        // its destroyed objects.
        buyAmmoList = null;
        spacers.Clear();
    }

    // ---- the fixture tab ----

    /// <summary>
    /// One shared row for the weapons of the caliber; an unlimited type sells nothing, since rounds bought
    /// into an unlimited stock would turn it into a limited one.
    /// </summary>
    public override bool UsesSharedInput(WeaponOfStore weapon) => weapon != null && weapon.caliber == caliberName && !isUnlimited;

    public override void BuyFromBasket()
    {
        inputPurchase?.Buy(patron);
    }

    // ---- the patron tab ----

    StoreWeapons store => StoreWeapons.current;

    bool shown => gameObject.activeSelf;

    public void OpenForWeapon(WeaponOfStore weapon)
    {
        // Runs before the caliber check, so types of other calibers also put their old slots away.
        HideSlots();
        gameObject.SetActive(weapon.caliber == caliberName);
        this.weapon = weapon;
        if (!shown)
            return;
        stock = patron.totalStockNum;
        var s = store;
        // Reserves for the weapon not being opened: the main one when another is open, the backup
        // when the main is open. If both choices are the same weapon, nothing is reserved, as its
        // rounds are counted when its own slots are shown.
        if (weapon != s.selectedMain)
            ReserveForWeapon(s.selectedMain);
        else if (weapon != s.selectedBackup)
            ReserveForWeapon(s.selectedBackup);
    }

    /// <summary>Takes off the rounds the other chosen weapon has loaded of this type: the two share one stock.</summary>
    public void ReserveForWeapon(WeaponOfStore other)
    {
        if (other == null)
            return;
        var pattern = other.magazine;
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] != patron)
                continue;
            // Once the stock is used up, the other weapon's remaining slots of this type switch to
            // its own default cartridge. With a stock of 2 and 3 such slots, two are reserved and
            // the third is replaced. This changes that weapon's magazine itself.
            if (!isUnlimited && stockNum <= 0)
                pattern[i] = other.patron;
            stock -= 1;
        }
    }

    /// <summary>
    /// Does nothing unless the slot holds this type's cartridge. A round that the stock cannot
    /// cover is replaced in the magazine by the weapon's default one, and the type found for that
    /// cartridge draws the slot instead.
    /// </summary>
    public void ShowLoadedSlot(WeaponOfStore weapon, int magazineIndex)
    {
        if (!shown || weapon.magazine[magazineIndex] != patron)
            return;
        var chosen = this;
        if (!isUnlimited)
        {
            if (stockNum > 0)
                stock -= 1;
            else
            {
                weapon.magazine[magazineIndex] = weapon.patron;
                chosen = store.FindAmmoType(weapon.patron);
            }
        }
        chosen?.ShowSlot(magazineIndex);
    }

    /// <summary>
    /// Puts this type's widget at the given slot, replacing whichever type of the caliber showed it
    /// before. It changes neither magazine nor stock; callers do that.
    /// </summary>
    public void ShowSlot(int magazineIndex)
    {
        if (!shown)
            return;
        foreach (var type in store.ammoTypes)
        {
            if (type.caliberName != caliberName)
                continue;
            foreach (var widget in type.slotWidgets)
                if (widget.index == magazineIndex)
                    widget.gameObject.SetActive(false);
            // Hidden widgets still count as siblings, so they go to the end, where they cannot
            // shift the visible slots.
            foreach (var widget in type.slotWidgets)
                if (!widget.gameObject.activeSelf)
                    widget.transform.SetAsLastSibling();
        }
        // The spacers are taken out before the slot is placed, because a slot's index equals its
        // sibling position only while no spacer stands before it.
        foreach (var spacer in spacers)
        {
            spacer.transform.SetAsLastSibling();
            spacer.SetActive(false);
        }
        // Hidden widgets are reused, and a new one is cloned only when all of this type's are in
        // use.
        var slot = slotWidgets.Find(w => !w.gameObject.activeSelf) ?? NewSlotWidget();
        slot.gameObject.SetActive(true);
        slot.transform.SetSiblingIndex(magazineIndex);
        slot.SwitchAsAdded(magazineIndex);
        PlaceSpacers();
    }

    StoreWeaponPatron NewSlotWidget()
    {
        var widget = Instantiate(magazine.gameObject, magazine.transform.parent).GetComponent<StoreWeaponPatron>();
        slotWidgets.Add(widget);
        return widget;
    }

    public void PlaceSpacers()
    {
        if (weapon == null)
            return;
        foreach (int position in SpacerPositions(weapon.magazine.Length, weapon.patronListSpaceStep))
            PlaceSpacer(position);
    }

    /// <summary>Where the gaps between groups of <paramref name="step"/> slots stand among <paramref name="slots"/> slots.</summary>
    public static IEnumerable<int> SpacerPositions(int slots, int step)
    {
        // A step of zero or less means no groups; without this exit the loop below would not end
        // for a magazine with slots.
        if (step <= 0)
            yield break;
        // Each position allows for the spacers already inserted: 10 slots in steps of 3 give 3, 7
        // and 11. The strict comparison leaves out a spacer after the last slot, so 6 slots in
        // steps of 3 give only 3. Positions must be used in this rising order.
        for (int k = 1; k * step < slots; k++)
            yield return k * step + k - 1;
    }

    public void PlaceSpacer(int siblingIndex)
    {
        var spacer = spacers.Find(s => Alive(s) && !s.activeSelf);
        if (spacer == null)
        {
            var template = store.patronSpaceStep;
            if (template == null)
                return;
            spacer = Instantiate(template.gameObject, template.transform.parent);
            spacers.Add(spacer);
        }
        spacer.SetActive(true);
        spacer.transform.SetSiblingIndex(siblingIndex);
    }

    public void HideSlots()
    {
        // On first use one widget is cloned, and the template is then hidden and kept only as the
        // source for further clones.
        if (slotWidgets.Count == 0 && magazine != null)
        {
            NewSlotWidget();
            magazine.gameObject.SetActive(false);
        }
        foreach (var widget in slotWidgets)
            widget.gameObject.SetActive(false);
        // The list is shared and static, so spacers destroyed by the engine are removed before the
        // loop below touches them.
        spacers.RemoveAll(s => !Alive(s));
        var template = store?.patronSpaceStep;
        if (spacers.Count == 0 && template != null)
        {
            spacers.Add(Instantiate(template.gameObject, template.transform.parent));
            template.gameObject.SetActive(false);
        }
        foreach (var spacer in spacers)
        {
            spacer.SetActive(false);
            spacer.transform.SetAsLastSibling();
        }
    }

    public void OnSelectPress(PointerEventData eventData, TouchButtonPointer button) => AddOne();

    public void AddOne()
    {
        ShowDetails();
        LoadIntoEmptySlots(1);
    }

    /// <summary>The large round icon, fitted by caliber, and the type's figures.</summary>
    public void ShowDetails()
    {
        var s = store;
        s.cartridgeInfo = this;
        var large = s.patronIconLast;
        if (large != null)
        {
            if (lastIconSize == Vector2.Zero)
                lastIconSize = large.rectTransform.rect.size;
            large.sprite = iconSprite;
            if (iconSprite != null)
                FitSpriteToRect(caliberName, iconSprite.rect.size, large.rectTransform, lastIconSize);
        }
        if (s.patronSpecs != null)
            s.patronSpecs.text = damageText + "\n" + armorDamageText;
        s.patronClearMagazine?.gameObject.SetActive(true);
        s.patronCancelClear?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Fills up to the given number of empty slots, lowest index first, leaving loaded ones alone.
    /// A null entry in the magazine means an empty slot.
    /// </summary>
    public void LoadIntoEmptySlots(int amount)
    {
        var s = store;
        var pattern = weapon.magazine;
        float viewport = s.patronScrollRect != null && s.patronScrollRect.viewport != null ? s.patronScrollRect.viewport.rect.height : 0f;
        float element = s.patronFirstElement != null ? s.patronFirstElement.rect.height : 0f;
        bool loaded = false;
        for (int i = 0; i < pattern.Length && amount > 0; i++)
        {
            if (pattern[i] != null)
                continue;
            // With a limited stock at zero the slot gets the weapon's default cartridge, drawn by
            // that cartridge's type. The subtraction below then has no effect, since the stock
            // stays at 0.
            var cartridge = !isUnlimited && stockNum <= 0 ? weapon.patron : patron;
            pattern[i] = cartridge;
            s.FindAmmoType(cartridge)?.ShowSlot(i);
            stock -= 1;
            loaded = true;
            float content = s.patronResizeRect != null ? s.patronResizeRect.rect.height : 0f;
            if (content > viewport && viewport > 0f && s.patronScrollRect != null)
            {
                // Scrolls to follow the filled slot. With a viewport of 400, elements of 100 and
                // content of 1000, slots 0 to 2 give c = 0 and position 1, the start of the list;
                // slot 4 gives c = 0.5 and position 1 - 100 * 5 * 0.5 / 1000 = 0.75.
                float c = Math.Clamp(element * i / viewport - 0.5f, 0f, 1f);
                float position = 1f - element * (i + 1) * c / content;
                s.patronScrollRect.verticalNormalizedPosition = MathF.Ceiling(position * 100f) / 100f;
            }
            amount--;
        }
        // When no slot was filled, as with a full magazine, the widgets of all types signal it.
        if (!loaded)
            foreach (var type in s.ammoTypes)
                foreach (var widget in type.slotWidgets)
                    widget.RunColorSignal();
    }

    public void OnClickButtonPatronDelete(StoreWeaponPatron patron)
    {
        // Only a widget made by this type is accepted, so the round goes back to the stock it
        // belongs to.
        if (!shown || weapon == null || !slotWidgets.Contains(patron))
            return;
        // Null marks the slot empty, which lets a later press of a select button fill it again.
        if (patron.index >= 0 && patron.index < weapon.magazine.Length)
            weapon.magazine[patron.index] = null;
        stock += 1;
        patron.SwitchAsRemoved();
    }

    /// <summary>Sizes an image so that a skin keeps the scale at which the reference fits the start size.</summary>
    public static void FitSpriteToRect(Vector2 referenceSize, Vector2 skinSize, RectTransform image, Vector2 startSize)
    {
        if (image == null || startSize.X <= 0f || startSize.Y <= 0f)
            return;
        // The larger ratio wins, so the reference fits in both directions. A 200x100 reference in
        // a 100x100 start gives 2, hence a factor of 0.5, and a 300x100 skin becomes 150x50, wider
        // than the start size.
        float ratio = MathF.Max(referenceSize.X / startSize.X, referenceSize.Y / startSize.Y);
        // Written as a negated comparison so that NaN is rejected along with zero and negative
        // ratios.
        if (!(ratio > 0f) || float.IsInfinity(ratio))
            return;
        float factor = 1f / ratio;
        image.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, MathF.Round(skinSize.X * factor, 2, MidpointRounding.ToEven));
        image.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, MathF.Round(skinSize.Y * factor, 2, MidpointRounding.ToEven));
    }

    /// <summary>
    /// The sprite is its own reference, so it fits inside the image's current size with its
    /// proportions kept: 200x100 in 50x50 becomes 50x25.
    /// </summary>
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
                // The search ends at the first type of the caliber even if it has no icon; the
                // image then keeps its size. The order of the store's list therefore decides the
                // scale.
                return;
            }
    }
}
