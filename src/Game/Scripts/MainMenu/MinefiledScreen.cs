/*
 * Keeps a per-mode count of each kind of mine in the save file and shows it on two lists of
 * buttons, the field's and the shop's. Start closes the shop, reads the counts and wires the
 * buttons. Picking a held-out kind opens the shop; a purchase pays through the store, writes the
 * new count and then reads both lists again, so the save file is what keeps them in step.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The mine panel of a game mode: a button per kind of mine with the count held, and a shop window that sells them for the store's money.</summary>
public class MinefiledScreen : Behaviour
{
    public const string MINE_KEY = ".mine.";

    public static string currentGameMode = "";

    public string gameMode = "";
    public SceneObject containerButtons;
    public StoreWeapons storeWeapon;
    public SceneObject windowStore;
    public Text moneyStore;
    public Button closeStore;
    public MineOnScreen[] mines = Array.Empty<MineOnScreen>();
    public MineOfStore[] minesStore = Array.Empty<MineOfStore>();

    /// <summary>
    /// Both lists build their keys here, so a field entry and an offer share a count exactly when
    /// their ids are equal.
    /// </summary>
    public string MineKey(string id) => gameMode + MINE_KEY + id;

    protected override void Start()
    {
        CloseStore();
        UpdateTextMine();
        closeStore?.onClick.AddListener(CloseStore);
        // Entries are paired by index, and those past the shorter list get no listener: with four
        // field mines and three offers, the fourth button stays unwired.
        for (int i = 0; i < mines.Length && i < minesStore.Length; i++)
        {
            // Locals of the loop body give each listener its own ids; a captured i would hold its
            // final value by the time of a click.
            string fieldId = mines[i].id, shopId = minesStore[i].id;
            mines[i].buttonSelect?.onClick.AddListener(() => SelectMine(fieldId));
            minesStore[i].buttonBuy?.onClick.AddListener(() => BuyMine(shopId));
        }
    }

    public void UpdateTextMine()
    {
        foreach (var mine in mines)
        {
            mine.numAmount = PrefsFile.GetInt(MineKey(mine.id), 0);
            if (mine.textAmount != null)
                mine.textAmount.text = mine.numAmount.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var offer in minesStore)
        {
            offer.numAmount = PrefsFile.GetInt(MineKey(offer.id), 0);
            if (offer.textAmount != null)
                offer.textAmount.text = offer.numAmount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A kind with none left opens the shop.</summary>
    public void SelectMine(string id)
    {
        var mine = Array.Find(mines, m => m.id == id);
        if (mine != null && mine.numAmount <= 0)
            ShowStore();
    }

    public void ShowStore()
    {
        windowStore?.SetActive(true);
        if (moneyStore != null)
            moneyStore.text = StoreWeapons.GetMoneyText();
    }

    public void CloseStore() => windowStore?.SetActive(false);

    public void BuyMine(string id)
    {
        if (minesStore.Length == 0)
            return;
        // An id that no offer has falls back to the first offer.
        var offer = Array.Find(minesStore, m => m.id == id) ?? minesStore[0];
        if (storeWeapon == null)
        {
            Log.Warning("The mine shop has no store to pay from; the mine was not bought.");
            return;
        }
        // Payment comes first, so a refused purchase leaves the count and the save file as they
        // were.
        if (!storeWeapon.TryBuy(offer.cost, moneyStore))
            return;
        offer.numAmount += 1;
        PrefsFile.SetInt(MineKey(offer.id), offer.numAmount);
        UpdateTextMine();
    }

    /// <summary>The index of the field entry whose select button is the object with this id; 0 when none is.</summary>
    public int GetMineByID(int instanceID)
    {
        for (int i = 0; i < mines.Length; i++)
            if (mines[i].buttonSelect != null && mines[i].buttonSelect.GetInstanceID() == instanceID)
                return i;
        return 0;
    }
}
