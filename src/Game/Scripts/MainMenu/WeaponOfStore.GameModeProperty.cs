namespace Gorehouse.Game;

public partial class WeaponOfStore
{
    /// <summary>Which extra line a card's figures show.</summary>
    public enum GameModeProperty
    {
        Profit = 0,
        Efficiency = 1,
        NoiseVolume = 2,
    }
}
