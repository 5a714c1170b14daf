/*
 * Static fields carry a run's losses to this page: SetWeaponsResult fills them and Show turns them
 * into icons, a sum and one row per ammunition stock. Awake subscribes to the result screen's show
 * event, which must happen before that screen's Start can fire it. The page then hides itself, and
 * its buttons work only after the event has come.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The result screen's page of what a lost run took: the weapons, the money and the ammunition bought.</summary>
public class GameResultWeapon : Behaviour
{
    public static Sprite mainSprite;
    public static Sprite backupSprite;
    public static List<OwnedAmmoStock> usedAmmoStocks = new();
    public static int lostMoney;

    public SceneObject cartrigeElementPrefab;
    public LayoutGroup cartrigeParentList;
    public WeaponImageUI mainWeapon;
    public WeaponImageUI backupWeapon;
    public Text money;
    public Button buttonShow;
    public Button buttonClose;
    public GameResult screenResult;

    /// <summary>Keeps what the run lost for the page, and the stocks bought beyond their starting counts.</summary>
    public static void SetWeaponsResult(Sprite mainSprite, Sprite backupSprite, int lostMoney)
    {
        GameResultWeapon.mainSprite = mainSprite;
        GameResultWeapon.backupSprite = backupSprite;
        GameResultWeapon.lostMoney = lostMoney;
        usedAmmoStocks = new List<OwnedAmmoStock>();
        // Stocks with a lostNum of 0 are left out, so they get no row on the page.
        foreach (var item in StoreWeapons.ownedItems)
            if (item is OwnedAmmoStock stock && stock.lostNum != 0)
                usedAmmoStocks.Add(stock);
    }

    protected override void Awake()
    {
        if (screenResult == null)
            screenResult = FindObjectOfType<GameResult>(true);
        screenResult?.show.AddListener(OnResultShown);
    }

    protected override void Start() => gameObject.SetActive(false);

    void OnResultShown()
    {
        buttonShow?.onClick.AddListener(Show);
        buttonClose?.onClick.AddListener(Close);
    }

    public void Show()
    {
        // GameResult.CloseHighscores fires the event again; without this, that would add the
        // button listeners once more after the page has been opened.
        screenResult?.show.RemoveListener(OnResultShown);
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        mainWeapon?.SetIcon(mainSprite);
        backupWeapon?.SetIcon(backupSprite);
        if (money != null)
            money.text = "$" + lostMoney.ToString(CultureInfo.CurrentCulture);
        // Without a row prefab or a parent for the rows, the page still shows the weapons and the
        // money.
        if (cartrigeElementPrefab == null || cartrigeParentList == null)
            return;
        foreach (var stock in usedAmmoStocks)
        {
            var row = Instantiate(cartrigeElementPrefab, cartrigeParentList.transform);
            row.name = stock.cartrige != null ? stock.cartrige.idString : "";
            row.SetActive(true);
            var image = row.GetComponentInChildren<Image>(true);
            if (image != null)
            {
                image.sprite = stock.icon;
                // A missing icon has no rect to take a size from.
                if (stock.icon != null)
                    StoreAmmoType.FitSpriteToRect(stock.icon.rect.size, image.rectTransform);
            }
            var text = row.GetComponentInChildren<Text>(true);
            if (text != null)
                text.text = "-" + stock.lostNum.ToString(CultureInfo.CurrentCulture);
        }
    }

    /// <summary>
    /// Destroying the page also runs OnDestroy, so it cannot be opened a second time.
    /// </summary>
    public void Close() => Destroy(gameObject);

    protected override void OnDestroy()
    {
        // Static values would otherwise stay for the next page; ResultSample also fills in its
        // example only while both sprites are null.
        mainSprite = null;
        backupSprite = null;
        lostMoney = 0;
    }
}
