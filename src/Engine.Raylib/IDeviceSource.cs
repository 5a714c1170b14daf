using System.Numerics;
using Raylib_cs;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// The window's devices as they stand when asked, in window pixels from the top-left. Kept apart from
/// <see cref="DeviceInput"/> so the translation into <see cref="Input"/> runs without a window.
/// </summary>
public interface IDeviceSource
{
    int screenHeight { get; }
    Vector2 mousePosition { get; }
    bool mouseDown { get; }
    bool focused { get; }

    int touchCount { get; }
    int TouchId(int index);
    Vector2 TouchPosition(int index);

    bool IsKeyDown(KeyboardKey key);

    /// <summary>Pressed since the last frame, or (with <paramref name="repeats"/>) repeating while held.</summary>
    bool IsKeyTyped(KeyboardKey key, bool repeats);

    /// <summary>The next character typed since the last frame; 0 when none is left.</summary>
    int NextCharacter();
}
