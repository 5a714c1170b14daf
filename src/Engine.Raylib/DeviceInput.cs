using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// Reads the window's devices into <see cref="Input"/> at the start of each frame: the mouse as pointer
/// <see cref="Input.MOUSE_POINTER"/>, touch points after it, the mapped keys, typed text, and focus changes.
/// </summary>
public sealed class DeviceInput
{
    /// <summary>Touch point ids are shifted past the mouse so a finger and the mouse never share a record.</summary>
    public const int FIRST_TOUCH_POINTER = Input.MOUSE_POINTER + 1;

    readonly bool[] keyDown = new bool[KeyMap.pairs.Count];
    readonly Dictionary<int, Vector2> touchesDown = new(), touchesNow = new();
    bool focused = true;

    public void Read()
    {
        int height = RL.GetScreenHeight();
        Vector2 mouse = ToEngine(RL.GetMousePosition(), height);
        Input.SetPointer(Input.MOUSE_POINTER, mouse, RL.IsMouseButtonDown(MouseButton.Left));

        ReadTouches(height, mouse);
        ReadKeys();
        ReadText();

        bool nowFocused = RL.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Engine.NotifyFocus(nowFocused);
        }
    }

    void ReadTouches(int height, Vector2 mouse)
    {
        touchesNow.Clear();
        int count = RL.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            int id = RL.GetTouchPointId(i);
            Vector2 at = ToEngine(RL.GetTouchPosition(i), height);
            // The desktop backend echoes the held mouse as touch point 0; that is the mouse, not a finger.
            if (id == 0 && at == mouse)
                continue;
            int pointer = FIRST_TOUCH_POINTER + id;
            touchesNow[pointer] = at;
            Input.SetPointer(pointer, at, true);
        }
        foreach (var (pointer, last) in touchesDown)
            if (!touchesNow.ContainsKey(pointer))
                Input.SetPointer(pointer, last, false);
        touchesDown.Clear();
        foreach (var (pointer, at) in touchesNow)
            touchesDown[pointer] = at;
    }

    void ReadKeys()
    {
        var pairs = KeyMap.pairs;
        for (int i = 0; i < pairs.Count; i++)
        {
            bool down = RL.IsKeyDown(pairs[i].device);
            if (down == keyDown[i])
                continue;
            keyDown[i] = down;
            Input.SetKey(pairs[i].key, down);
        }
    }

    /// <summary>Characters from the keyboard's text queue, then erase and submit presses (held keys repeat).</summary>
    static void ReadText()
    {
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c < 0x20 || c == 0x7f)
                continue;
            if (c <= 0xFFFF)
                Input.TypeCharacter((char)c);
            else
                Input.TypeText(char.ConvertFromUtf32(c));
        }
        if (RL.IsKeyPressed(KeyboardKey.Backspace) || RL.IsKeyPressedRepeat(KeyboardKey.Backspace))
            Input.TypeCharacter(Input.BACKSPACE);
        if (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter))
            Input.TypeCharacter(Input.ENTER);
    }

    /// <summary>Window pixels from the top-left to the engine's pixels from the bottom-left.</summary>
    public static Vector2 ToEngine(Vector2 window, int height) => new(window.X, height - window.Y);
}
