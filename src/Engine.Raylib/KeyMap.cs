/*
 * Translates key codes in both directions through one table of pairs, which the static initializer
 * builds once and each lookup searches from the start. A key absent from the table gives the other
 * side's empty value instead of an exception.
 */
using Raylib_cs;

namespace Gorehouse.Engine.Raylib;

/// <summary>The engine's key codes and the keyboard keys of the window that report them.</summary>
public static class KeyMap
{
    static readonly (KeyCode key, KeyboardKey device)[] PAIRS = Build();

    /// <summary>Every engine key with its device key, in the order of <see cref="KeyCode"/>.</summary>
    public static IReadOnlyList<(KeyCode key, KeyboardKey device)> pairs => PAIRS;

    /// <summary>
    /// KeyCode.None has no pair, so it comes back as KeyboardKey.Null like any unlisted key.
    /// </summary>
    public static KeyboardKey ToDevice(KeyCode key)
    {
        foreach (var (k, d) in PAIRS)
            if (k == key)
                return d;
        return KeyboardKey.Null;
    }

    public static KeyCode FromDevice(KeyboardKey device)
    {
        foreach (var (k, d) in PAIRS)
            if (d == device)
                return k;
        return KeyCode.None;
    }

    static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Adding i steps through both enums together, so each must number its letters
        // consecutively: i = 2 pairs KeyCode.C with KeyboardKey.C. The digit and function key
        // loops rest on the same rule, the latter ending at i = 11 with F12.
        for (int i = 0; i < 26; i++)
            list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
            list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++)
            list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        // Names differ between the sides in places, such as Return and Enter, so these are paired
        // one by one; a key left out translates in neither direction.
        list.AddRange(new (KeyCode, KeyboardKey)[]
        {
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Menu, KeyboardKey.KeyboardMenu),
        });
        return list.ToArray();
    }
}
