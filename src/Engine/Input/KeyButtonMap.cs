using System.Numerics;
using System.Text.Json;

namespace Gorehouse.Engine;

/// <summary>
/// Keys that drive on-screen controls by name, from content/config/keys.json. A held key presses a
/// control like a finger on it (pointer-down, then pointer-up at release to the object that got the
/// down); a clicking key clicks it. Both go through the UI's own notice path, so a key reaches exactly the
/// code a touch or click reaches. It runs right after the UI's pointer notices each frame.
/// </summary>
public static class KeyButtonMap
{
    public const string TABLE = "config/keys.json";

    /// <summary>Pointer ids of key presses lie below this, apart from the mouse and fingers.</summary>
    public const int KEY_POINTER_BASE = -100;

    public enum Mode { Hold, Click }

    public sealed class Binding
    {
        public KeyCode[] keys;
        public string control;
        public Mode mode;
        internal PointerEventData data;
        internal SceneObject pressed;
    }

    static List<Binding> bindings;
    static string loadedFrom;

    /// <summary>The bindings in use; read from the mounted content the first time they are needed.</summary>
    public static IReadOnlyList<Binding> Bindings
    {
        get
        {
            if (bindings == null || loadedFrom != Content.root)
            {
                loadedFrom = Content.root;
                try
                {
                    bindings = Content.root == null ? new List<Binding>() : Read();
                }
                catch (ContentException e)
                {
                    Log.Error("keys drive no controls: " + e.Message);
                    bindings = new List<Binding>();
                }
            }
            return bindings;
        }
    }

    static List<Binding> Read()
    {
        string file = Content.FullPath(TABLE);
        var list = new List<Binding>();
        if (!File.Exists(file))
            return list;
        using var doc = Content.ReadJson(file);
        string where = Content.DisplayPath(file);
        if (!doc.RootElement.TryGetProperty("bindings", out var items) || items.ValueKind != JsonValueKind.Array)
            throw new ContentException(where, null, "bindings", "expected { \"bindings\": [ ... ] }");
        int index = 0;
        foreach (var item in items.EnumerateArray())
        {
            string at = $"bindings[{index}]";
            var b = new Binding
            {
                control = item.TryGetProperty("control", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()
                    : throw new ContentException(where, null, at + ".control", "a control name is needed"),
                mode = !item.TryGetProperty("mode", out var m) ? Mode.Click
                    : Enum.TryParse(m.GetString(), true, out Mode parsed) ? parsed
                    : throw new ContentException(where, null, at + ".mode", $"\"{m.GetString()}\" is neither \"hold\" nor \"click\""),
                data = new PointerEventData(KEY_POINTER_BASE - index),
            };
            if (!item.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array || keys.GetArrayLength() == 0)
                throw new ContentException(where, null, at + ".keys", "a list of key names is needed");
            b.keys = keys.EnumerateArray().Select(k => Enum.TryParse(k.GetString(), false, out KeyCode code) && code != KeyCode.None ? code
                : throw new ContentException(where, null, at + ".keys", $"\"{k.GetString()}\" is not a key name")).ToArray();
            list.Add(b);
            index++;
        }
        return list;
    }

    /// <summary>Delivers this frame's key presses and releases to their controls.</summary>
    public static void Process()
    {
        var all = Bindings;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            bool down = false, held = false;
            foreach (var k in b.keys)
            {
                down |= Input.GetKeyDown(k);
                held |= Input.GetKey(k);
            }
            if (b.mode == Mode.Click)
            {
                if (down && Find(b.control) is { } target)
                {
                    Aim(b.data, target);
                    UIEvents.ExecuteHierarchy(target, b.data, UIEvents.pointerClickHandler);
                }
            }
            else if (b.pressed == null)
            {
                if (down && Find(b.control) is { } target)
                {
                    Aim(b.data, target);
                    b.data.pressPosition = b.data.position;
                    b.data.pointerPress = UIEvents.ExecuteHierarchy(target, b.data, UIEvents.pointerDownHandler);
                    b.pressed = b.data.pointerPress;
                }
            }
            else if (!held)
            {
                var pressed = b.pressed;
                b.pressed = null;
                b.data.pointerPress = null;
                UIEvents.Execute(pressed, b.data, UIEvents.pointerUpHandler);
            }
        }
    }

    /// <summary>The first active object of the name in the loaded scene.</summary>
    static SceneObject Find(string name) => SceneObject.Find(name);

    static void Aim(PointerEventData data, SceneObject target)
    {
        var rect = target.GetComponent<RectTransform>();
        data.position = rect != null ? rect.WorldBounds().center : new Vector2(target.transform.position.X, target.transform.position.Y);
        data.delta = Vector2.Zero;
    }

    /// <summary>Forgets held presses (a fresh engine); the table stays loaded.</summary>
    internal static void ResetPresses()
    {
        if (bindings == null)
            return;
        foreach (var b in bindings)
            b.pressed = null;
    }
}
