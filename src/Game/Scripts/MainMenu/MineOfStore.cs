using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>An offer of the mine shop: the kind, its buy button, the count held and the price of one.</summary>
[Serializable]
public class MineOfStore
{
    public string id = "";
    public Button buttonBuy;
    public Text textAmount;
    public int numAmount;
    public int cost;
}
