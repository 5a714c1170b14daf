using System.Numerics;

namespace Gorehouse.Game;

public partial class EditorControlls
{
    /// <summary>Where the designer put one button, by its object name.</summary>
    public struct AnchoredPositionButton
    {
        public string name;
        public Vector2 anchoredPosition;
    }
}
