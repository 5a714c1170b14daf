using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The lives panel of a mode's store: one button per extra life for the run, paid from the store's money.</summary>
public class StoreLives : Behaviour
{
    public int cost;
    public Button buttonShow;
    public Button buttonClose;
    public Text textMoney;
    public Color colorBuyingMark = new(0f, 1f, 0f, 1f);
    public Button[] buttons = Array.Empty<Button>();
    [NonSerialized] public Text textCost;

    protected override void Awake()
    {
        buttonClose?.onClick.AddListener(Close);
        buttonShow?.onClick.AddListener(Show);
    }

    /// <summary>The lives at the first frame decide the offer for the whole scene: button i sells the life after i + 1.</summary>
    protected override void Start()
    {
        int lives = SettingsStartGame.numLives;
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            if (button == null)
                continue;
            button.interactable = lives < i + 2;
            button.onClick.AddListener(() => BuyLife(button));
        }
        Close();
    }

    public void Show()
    {
        gameObject.SetActive(true);
        if (textMoney != null)
            textMoney.text = StoreWeapons.GetMoneyText();
    }

    public void Close() => gameObject.SetActive(false);

    public void BuyLife(Button button)
    {
        textCost = button.GetComponentsInChildren<Text>(true).FirstOrDefault();
        var store = StoreWeapons.current;
        if (store == null)
            Log.Warning("The lives panel has no store to pay from; the life was not bought.");
        if (store != null && store.TryBuy(cost, textMoney))
        {
            SettingsStartGame.AddLive();
            // The button keeps its mark colour: only its reaction is switched off.
            button.enabled = false;
            if (button.targetGraphic != null)
                button.targetGraphic.color = colorBuyingMark;
            if (textCost != null)
                textCost.gameObject.SetActive(false);
            return;
        }
        foreach (var b in buttons)
            if (b != null)
                b.interactable = false;
    }
}
