using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Tests;

/// <summary>
/// Small UI trees built in code. At the start size of 1280 x 720 a canvas is 1920 x 1080 units at a
/// scale of 2/3, centred at (640, 360): canvas units that are multiples of 3 land on whole pixels.
/// </summary>
public static class UIBuild
{
    public static readonly Vector2 SCREEN_CENTRE = new(640f, 360f);

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle with centred anchors and pivot, at <paramref name="position"/> from the parent's centre.</summary>
    public static RectTransform Rect(string name, Component parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent.transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static RectTransform Stretch(string name, Component parent)
    {
        var rt = Rect(name, parent, Vector2.Zero, Vector2.Zero);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        return rt;
    }

    public static Image Image(string name, Component parent, Vector2 position, Vector2 size)
        => Rect(name, parent, position, size).gameObject.AddComponent<Image>();

    public static T Add<T>(this Component c) where T : Component => c.gameObject.AddComponent<T>();

    /// <summary>The screen pixel of a point given in units from the centre of a canvas at the start size.</summary>
    public static Vector2 OnScreen(float x, float y) => SCREEN_CENTRE + new Vector2(x, y) * (2f / 3f);
}
