/*
 * Forwards each query straight to raylib and keeps no state of its own, so the window must be open
 * before it is asked.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Engine.Raylib;

/// <summary>The open window's devices through raylib's state of the last poll.</summary>
public sealed class RaylibDevices : IDeviceSource
{
    public int screenHeight => RL.GetScreenHeight();
    public Vector2 mousePosition => RL.GetMousePosition();
    public bool mouseDown => RL.IsMouseButtonDown(MouseButton.Left);
    public bool focused => RL.IsWindowFocused();

    public int touchCount => RL.GetTouchPointCount();
    public int TouchId(int index) => RL.GetTouchPointId(index);
    public Vector2 TouchPosition(int index) => RL.GetTouchPosition(index);

    public bool IsKeyDown(KeyboardKey key) => RL.IsKeyDown(key);
    /// <summary>
    /// A held key counts again only when repeats is true.
    /// </summary>
    public bool IsKeyTyped(KeyboardKey key, bool repeats) => RL.IsKeyPressed(key) || (repeats && RL.IsKeyPressedRepeat(key));
    /// <summary>
    /// Each call takes one character off raylib's queue, so a second reader would miss it.
    /// </summary>
    public int NextCharacter() => RL.GetCharPressed();
}
