namespace Gorehouse.Game;

public partial class WeaponElementList
{
    /// <summary>Told of a click on an entry.</summary>
    public delegate void ListenerMethod(WeaponElementList element);
}
