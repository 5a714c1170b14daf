namespace Gorehouse.Engine;

/// <summary>
/// Gathers what the UI shows into a <see cref="UIDrawList"/>: root canvases by sorting order (equal orders
/// in the order they were enabled), each in hierarchy order, a parent before its children. Inactive
/// objects, disabled graphics and fully transparent colours draw nothing.
/// </summary>
public static class UIRenderer
{
    public static void Collect(UIDrawList list)
    {
        list.Clear();
        var visible = UISystem.Gather();
        for (int i = 0; i < visible.Count; i++)
        {
            var v = visible[i];
            var g = v.graphic;
            var draw = new UIDraw();
            if (!g.Describe(ref draw))
                continue;
            draw.color = g.color * g.tintColor;
            if (draw.color.a <= 0f)
                continue;
            draw.world = g.transform.localToWorldMatrix;
            draw.clipped = v.clipped;
            draw.clipRect = v.clip;
            draw.graphic = g;
            list.Add(draw);
        }
    }
}
