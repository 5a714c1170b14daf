using System.Numerics;
using Gorehouse.Engine.Raylib;
using Raylib_cs;

namespace Gorehouse.Tests;

/// <summary>
/// The devices of a window that is not there: a test sets what the next poll reads and, beside it, reports
/// the changes a window layer would hear to the <see cref="DeviceInput"/> it feeds.
/// </summary>
public sealed class FakeDevices : IDeviceSource
{
    public int screenHeight { get; set; } = 720;
    public Vector2 mousePosition { get; set; }
    public bool mouseDown { get; set; }
    public bool focused { get; set; } = true;
    public readonly HashSet<KeyboardKey> keysDown = new();

    public int touchCount => 0;
    public int TouchId(int index) => throw new ArgumentOutOfRangeException(nameof(index));
    public Vector2 TouchPosition(int index) => throw new ArgumentOutOfRangeException(nameof(index));

    public bool IsKeyDown(KeyboardKey key) => keysDown.Contains(key);
    public bool IsKeyTyped(KeyboardKey key, bool repeats) => false;
    public int NextCharacter() => 0;
}
