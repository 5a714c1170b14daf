using System.Numerics;
using Raylib_cs;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// Reads the window's devices into <see cref="Input"/> at the start of each frame: the mouse as pointer
/// <see cref="Input.MOUSE_POINTER"/>, touch points after it, the mapped keys, typed text, and focus changes.
/// </summary>
/// <remarks>
/// The devices are polled once a frame, so a quick click or key tap can start and end between two reads and
/// never show in the polled state. The changes the device reports as they happen (<see cref="ButtonChanged"/>,
/// <see cref="KeyChanged"/>) are queued instead, and each frame takes at most one change of the button and of
/// each key from its queue: a press and release between two frames reach the game as a press in one frame
/// and a release in the next. With nothing queued the polled state is used.
/// </remarks>
public sealed class DeviceInput
{
    /// <summary>Touch point ids are shifted past the mouse so a finger and the mouse never share a record.</summary>
    public const int FIRST_TOUCH_POINTER = Input.MOUSE_POINTER + 1;

    /// <summary>More changes than this waiting means the game stalled; the polled state is then closer to the truth.</summary>
    public const int MAX_QUEUED_CHANGES = 32;

    readonly IDeviceSource devices;
    readonly Queue<(bool down, Vector2 at)> buttonChanges = new();
    readonly Queue<bool>[] keyChanges = new Queue<bool>[KeyMap.pairs.Count];
    readonly Dictionary<KeyboardKey, int> keyIndex = new();
    readonly bool[] keyDown = new bool[KeyMap.pairs.Count];
    readonly Dictionary<int, Vector2> touchesDown = new(), touchesNow = new();
    bool focused = true;

    public DeviceInput(IDeviceSource devices)
    {
        this.devices = devices;
        for (int i = 0; i < keyChanges.Length; i++)
        {
            keyChanges[i] = new Queue<bool>();
            keyIndex[KeyMap.pairs[i].device] = i;
        }
    }

    /// <summary>The left button went down or up at a point of the window (pixels from its top-left).</summary>
    public void ButtonChanged(bool down, Vector2 at) => Enqueue(buttonChanges, (down, at));

    /// <summary>A key went down or up; keys the game does not map are ignored.</summary>
    public void KeyChanged(KeyboardKey key, bool down)
    {
        if (keyIndex.TryGetValue(key, out int i))
            Enqueue(keyChanges[i], down);
    }

    static void Enqueue<T>(Queue<T> queue, T change)
    {
        if (queue.Count >= MAX_QUEUED_CHANGES)
            queue.Clear();
        queue.Enqueue(change);
    }

    public void Read()
    {
        int height = devices.screenHeight;
        Vector2 mouse = ToEngine(devices.mousePosition, height);
        if (buttonChanges.TryDequeue(out var change))
            Input.SetPointer(Input.MOUSE_POINTER, ToEngine(change.at, height), change.down);
        else
            Input.SetPointer(Input.MOUSE_POINTER, mouse, devices.mouseDown);

        ReadTouches(height, mouse);
        ReadKeys();
        ReadText();

        bool nowFocused = devices.focused;
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Engine.NotifyFocus(nowFocused);
        }
    }

    void ReadTouches(int height, Vector2 mouse)
    {
        touchesNow.Clear();
        int count = devices.touchCount;
        for (int i = 0; i < count; i++)
        {
            int id = devices.TouchId(i);
            Vector2 at = ToEngine(devices.TouchPosition(i), height);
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
            if (!keyChanges[i].TryDequeue(out bool down))
                down = devices.IsKeyDown(pairs[i].device);
            if (down == keyDown[i])
                continue;
            keyDown[i] = down;
            Input.SetKey(pairs[i].key, down);
        }
    }

    /// <summary>Characters from the keyboard's text queue, then erase and submit presses (held keys repeat).</summary>
    void ReadText()
    {
        for (int c = devices.NextCharacter(); c != 0; c = devices.NextCharacter())
        {
            if (c < 0x20 || c == 0x7f)
                continue;
            if (c <= 0xFFFF)
                Input.TypeCharacter((char)c);
            else
                Input.TypeText(char.ConvertFromUtf32(c));
        }
        if (devices.IsKeyTyped(KeyboardKey.Backspace, repeats: true))
            Input.TypeCharacter(Input.BACKSPACE);
        if (devices.IsKeyTyped(KeyboardKey.Enter, repeats: false) || devices.IsKeyTyped(KeyboardKey.KpEnter, repeats: false))
            Input.TypeCharacter(Input.ENTER);
    }

    /// <summary>Window pixels from the top-left to the engine's pixels from the bottom-left.</summary>
    public static Vector2 ToEngine(Vector2 window, int height) => new(window.X, height - window.Y);
}
