namespace Gorehouse.Game;

/// <summary>A silencer entry of older store scenes; kept so those scenes still load.</summary>
public struct WeaponSilencerUI
{
    public string group;
    public float price;
    public WeaponSilencer prefab;
    public TouchButtonPointer selectButton;

    public WeaponSilencerUI(WeaponSilencerUI other)
    {
        group = other.group;
        prefab = other.prefab;
        selectButton = other.selectButton;
        price = 123f;
    }
}
