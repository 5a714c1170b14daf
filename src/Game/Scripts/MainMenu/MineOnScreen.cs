using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A mine button of the field screen and the count of its kind held.</summary>
[Serializable]
public class MineOnScreen
{
    public string id = "";
    public Button buttonSelect;
    public Text textAmount;
    public int numAmount;
}
