using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One button of the lives store: it buys one more life for the run; lives are bought one after another.</summary>
public class BuyingLives : Behaviour
{
    /// <summary>Life buttons started so far in the process; never reset.</summary>
    public static int numButtons;

    public StoreWeapons storeWeapons;
    public int cost;
    public int numBuyedLives;
    [NonSerialized] public Button button;
    [NonSerialized] public Text textCost;
    public Color colorBuyingMark = new(0f, 1f, 0f, 1f);

    protected override void Start()
    {
        button = GetComponent<Button>();
        textCost = GetComponentsInChildren<Text>(true).FirstOrDefault(t => t.gameObject != gameObject);
        button?.onClick.AddListener(Buy);
        if (button != null && SettingsStartGame.numLives < numButtons)
            button.interactable = false;
        numButtons += 1;
    }

    public void Buy()
    {
        var store = storeWeapons ?? StoreWeapons.current;
        if (store == null || !store.TryBuy(cost))
        {
            if (button != null)
                button.interactable = false;
            return;
        }
        SettingsStartGame.numLives += 1;
        if (button != null)
        {
            button.enabled = false;
            if (button.targetGraphic != null)
                button.targetGraphic.color = colorBuyingMark;
        }
        if (textCost != null)
            textCost.enabled = false;
    }
}
