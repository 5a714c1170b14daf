using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A background that shows one of its skins, the skin chosen once and kept until the run ends.</summary>
public class BackgroundRandom : Behaviour
{
    /// <summary>The chosen background skin; -1 while none is chosen.</summary>
    public static int selectedSkin = -1;

    public static void ResetSkin() => selectedSkin = -1;
}
