using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// Pointers and keys as they stand this frame. Hosts report device state between frames
/// (<see cref="SetPointer"/>, <see cref="SetKey"/>); the frame loop turns it into this frame's view, so a
/// press and release inside one frame still reads as a press in that frame and a release in the next.
/// </summary>
public static class Input
{
    sealed class PointerRecord
    {
        public Vector2 position, lastPosition;
        public bool down, wasDown;
        public bool pressedSinceFrame, releasedSinceFrame;
    }

    static readonly SortedList<int, PointerRecord> pointers = new();
    static readonly List<int> gonePointers = new();
    static readonly List<Pointer> frameTouches = new();
    static readonly HashSet<KeyCode> held = new(), downNow = new(), upNow = new();
    static readonly HashSet<KeyCode> pendingDown = new(), pendingUp = new();
    static readonly System.Text.StringBuilder pendingText = new();
    static string frameText = "";

    /// <summary>The mouse is pointer 0, the id of a first finger, so the mouse stands in for the touch pointer.</summary>
    public const int MOUSE_POINTER = 0;

    /// <summary>Reports the state of one pointer (the mouse is <see cref="MOUSE_POINTER"/>).</summary>
    public static void SetPointer(int id, Vector2 position, bool down)
    {
        if (!pointers.TryGetValue(id, out var p))
            pointers[id] = p = new PointerRecord { position = position, lastPosition = position };
        p.position = position;
        if (down && !p.down) p.pressedSinceFrame = true;
        if (!down && p.down) p.releasedSinceFrame = true;
        p.down = down;
    }

    /// <summary>
    /// Reports typed text in the order it was typed: characters as they are, <see cref="BACKSPACE"/> for an
    /// erase and <see cref="ENTER"/> for a submit.
    /// </summary>
    public static void TypeText(string typed)
    {
        if (!string.IsNullOrEmpty(typed))
            pendingText.Append(typed);
    }

    public static void TypeCharacter(char typed) => pendingText.Append(typed);

    /// <summary>Stands for the erase key in <see cref="inputString"/>.</summary>
    public const char BACKSPACE = '\b';
    /// <summary>Stands for the submit key in <see cref="inputString"/>.</summary>
    public const char ENTER = '\n';

    /// <summary>What was typed since the last frame: characters, <see cref="BACKSPACE"/> and <see cref="ENTER"/>, in order.</summary>
    public static string inputString => frameText;

    public static void SetKey(KeyCode key, bool down)
    {
        if (down) pendingDown.Add(key);
        else pendingUp.Add(key);
    }

    internal static void BeginFrame()
    {
        frameText = pendingText.Length == 0 ? "" : pendingText.ToString();
        pendingText.Clear();
        downNow.Clear();
        upNow.Clear();
        foreach (var k in pendingDown)
            if (held.Add(k)) downNow.Add(k);
        foreach (var k in pendingUp)
            if (!pendingDown.Contains(k) && held.Remove(k)) upNow.Add(k);
            else if (pendingDown.Contains(k)) pendingUpLater.Add(k);
        pendingDown.Clear();
        pendingUp.Clear();
        foreach (var k in pendingUpLater) pendingUp.Add(k);
        pendingUpLater.Clear();

        frameTouches.Clear();
        // By index: walking the sorted pointers with an enumerator would cost garbage every frame.
        var ids = pointers.Keys;
        var records = pointers.Values;
        for (int i = 0; i < records.Count; i++)
        {
            int id = ids[i];
            var p = records[i];
            PointerPhase? phase = null;
            if (p.pressedSinceFrame && !p.wasDown)
                phase = PointerPhase.Began;
            else if (p.wasDown && (p.releasedSinceFrame || !p.down))
                phase = PointerPhase.Ended;
            else if (p.wasDown && p.down)
                phase = p.position != p.lastPosition ? PointerPhase.Moved : PointerPhase.Stationary;
            if (phase.HasValue)
                frameTouches.Add(new Pointer { fingerId = id, position = p.position, deltaPosition = p.position - p.lastPosition, phase = phase.Value });
            // a tap inside one frame: began now, ended next frame
            bool keepDown = phase == PointerPhase.Began || (p.down && phase != PointerPhase.Ended);
            p.wasDown = keepDown;
            p.pressedSinceFrame = false;
            p.releasedSinceFrame = phase == PointerPhase.Began && !p.down;
            p.lastPosition = p.position;
            if (!keepDown && !p.down && !p.releasedSinceFrame && id != MOUSE_POINTER)
                gonePointers.Add(id);
        }
        foreach (var id in gonePointers)
            pointers.Remove(id);
        gonePointers.Clear();
    }

    static readonly HashSet<KeyCode> pendingUpLater = new();

    public static bool GetKey(KeyCode key) => held.Contains(key);
    public static bool GetKeyDown(KeyCode key) => downNow.Contains(key);
    public static bool GetKeyUp(KeyCode key) => upNow.Contains(key);
    public static bool anyKeyDown => downNow.Count > 0;

    /// <summary>Touches (and the mouse while a button is held) this frame, by pointer id.</summary>
    public static int touchCount => frameTouches.Count;
    public static Pointer GetTouch(int index) => frameTouches[index];
    public static IReadOnlyList<Pointer> touches => frameTouches;

    public static Vector2 mousePosition => pointers.TryGetValue(MOUSE_POINTER, out var p) ? p.position : Vector2.Zero;

    public static bool GetMouseButton(int button) => button == 0 && frameTouches.Exists(t => t.fingerId == MOUSE_POINTER && t.phase != PointerPhase.Ended && t.phase != PointerPhase.Canceled);
    public static bool GetMouseButtonDown(int button) => button == 0 && frameTouches.Exists(t => t.fingerId == MOUSE_POINTER && t.phase == PointerPhase.Began);
    public static bool GetMouseButtonUp(int button) => button == 0 && frameTouches.Exists(t => t.fingerId == MOUSE_POINTER && t.phase == PointerPhase.Ended);

    internal static void Reset()
    {
        pointers.Clear();
        frameTouches.Clear();
        held.Clear();
        downNow.Clear();
        upNow.Clear();
        pendingDown.Clear();
        pendingUp.Clear();
        pendingUpLater.Clear();
        pendingText.Clear();
        frameText = "";
    }
}
