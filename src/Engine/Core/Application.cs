namespace Gorehouse.Engine;

/// <summary>Process-level switches the game reads and sets: frame rate target, focus, quit.</summary>
public static class Application
{
    /// <summary>The platform's own choice of frame rate, told apart from any rate a setting may choose.</summary>
    public const int PLATFORM_DEFAULT_FRAME_RATE = -1;

    public static int targetFrameRate { get; set; } = PLATFORM_DEFAULT_FRAME_RATE;

    /// <summary>Vertical sync intervals: 0 off, 1 every refresh.</summary>
    public static int vSyncCount { get; set; } = 1;

    public static bool isFocused { get; internal set; } = true;

    public static bool isQuitting { get; private set; }

    /// <summary>Asks the host to end after the current frame.</summary>
    public static void Quit() => isQuitting = true;

    internal static void Reset()
    {
        targetFrameRate = PLATFORM_DEFAULT_FRAME_RATE;
        vSyncCount = 1;
        isFocused = true;
        isQuitting = false;
    }
}
