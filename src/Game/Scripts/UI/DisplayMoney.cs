/*
 * Reads the amount on Awake and writes it to the Text on the same object; nothing here watches the
 * save file, so code that changes the money must call UpdateText to refresh the display.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Shows the money kept under the save file's bare "money" key.</summary>
public class DisplayMoney : Behaviour
{
    public const string MONEY_KEY = "money";

    [NonSerialized] public Text uiText;
    [NonSerialized] public int currentMoney;

    protected override void Awake()
    {
        uiText = GetComponent<Text>();
        UpdateText();
    }

    public void UpdateText()
    {
        currentMoney = PrefsFile.GetInt(MONEY_KEY, 0);
        if (uiText != null)
            uiText.text = "$" + currentMoney.ToString(CultureInfo.InvariantCulture);
    }
}
