namespace Gorehouse.Engine;

/// <summary>Size of the window's drawing area in pixels; a headless run keeps the start size.</summary>
public static class Screen
{
    public const int START_WIDTH = 1280;
    public const int START_HEIGHT = 720;

    public static int width { get; set; } = START_WIDTH;
    public static int height { get; set; } = START_HEIGHT;
}
