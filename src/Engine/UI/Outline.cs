using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// Draws the text on its object a second time in <see cref="effectColor"/>, shifted by
/// <see cref="effectDistance"/> toward each diagonal, under the text itself: counters that sit over the
/// scene stay readable on light and dark backgrounds alike.
/// </summary>
public class Outline : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    /// <summary>Canvas units; x to the sides, y up and down.</summary>
    public Vector2 effectDistance = new(1f, -1f);
}
