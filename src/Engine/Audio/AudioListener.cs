namespace Gorehouse.Engine;

/// <summary>The ears of the scene. Its settings are global: one pause and one volume over every source.</summary>
public sealed class AudioListener : Component
{
    static float volumeValue = 1f;

    /// <summary>While set, sources hold their place in silence, except those that ignore the listener's pause.</summary>
    public static bool pause { get; set; }

    /// <summary>Gain over every source that does not ignore it, from 0 to 1.</summary>
    public static float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal static void Reset()
    {
        pause = false;
        volumeValue = 1f;
    }
}
