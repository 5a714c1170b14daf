namespace Gorehouse.Game;

public partial class WeaponOfStore
{
    /// <summary>Told of a click on a card.</summary>
    public delegate void ListenerMethod(WeaponOfStore card);
}
