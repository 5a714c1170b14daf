using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One tab of the store's main screen: its button and the grid of its cards.</summary>
[Serializable]
public struct WeaponCategory
{
    public TouchButtonPointer tab;
    public GridLayoutGroup grid;
    [NonSerialized] public WeaponOfStore[] list;

    public RectTransform gridRect => grid != null ? grid.rectTransform : null;
}
