namespace Gorehouse.Engine;

/// <summary>
/// The UI's place in the frame. The first canvas, selectable or use of <see cref="EventSystem.current"/>
/// plugs two hooks into the frame loop, and plugs them again after the engine was reset: the pointer pass
/// right after input is read and the layout pass before drawing and before end-of-frame routines.
/// </summary>
internal static class UISystem
{
    static readonly Action layoutHook = Layout;
    static readonly Action pointerHook = Pointers;
    static EventSystem events;

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public static readonly List<Canvas> canvases = new();
    public static readonly List<Selectable> selectables = new();
    public static readonly List<Graphic> fading = new();
    /// <summary>Enabled scroll views, told after each layout pass so their bars and notices see the settled content.</summary>
    public static readonly List<ScrollRect> scrollRects = new();
    static readonly HashSet<Behaviour> layoutControllers = new();

    public static bool AnyLayoutController => layoutControllers.Count > 0;

    public static void AddLayoutController(Behaviour controller)
    {
        Running();
        layoutControllers.Add(controller);
    }

    public static void RemoveLayoutController(Behaviour controller) => layoutControllers.Remove(controller);

    static readonly List<Canvas> sorted = new();
    static readonly List<VisibleGraphic> visible = new();

    /// <summary>
    /// Whether the component's document is still being built (a template, or a scene not yet loaded): a
    /// control's value set then is the designer's, taken without notices and settled when it wakes.
    /// </summary>
    public static bool Building(Component c) => c.gameObject.Scene == null || !c.gameObject.Scene.isLoaded;

    /// <summary>The event system of this engine run, the hooks in place.</summary>
    public static EventSystem Running()
    {
        if (!Engine.layout.Contains(layoutHook))
            Engine.layout.Add(layoutHook);
        if (events == null || !Engine.pointerEvents.Contains(pointerHook))
        {
            if (!Engine.pointerEvents.Contains(pointerHook))
                Engine.pointerEvents.Add(pointerHook);
            // a reset engine starts without gestures in progress
            events = new EventSystem();
            canvases.RemoveAll(static c => c.destroyed);
            selectables.RemoveAll(static s => s.destroyed);
            fading.RemoveAll(static g => g.destroyed);
            scrollRects.RemoveAll(static s => s.destroyed);
            layoutControllers.RemoveWhere(static c => c.destroyed);
        }
        return events;
    }

    static void Pointers()
    {
        events?.Process();
        KeyButtonMap.Process();
    }

    /// <summary>
    /// Fits root canvases to the screen, settles every rectangle and the layout groups, lets scroll views
    /// see their settled content, then shows selectable states and advances their fades.
    /// </summary>
    static void Layout()
    {
        SortCanvases();
        for (int i = 0; i < sorted.Count; i++)
            sorted[i].FitScreen();
        for (int i = 0; i < sorted.Count; i++)
            SyncTree(sorted[i].transform);
        LayoutPass.Run(sorted);
        for (int i = 0; i < scrollRects.Count; i++)
            if (!scrollRects[i].destroyed)
                scrollRects[i].AfterLayout();
        for (int i = 0; i < selectables.Count; i++)
            if (!selectables[i].destroyed)
                selectables[i].ShowState(false);
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            var g = fading[i];
            if (g.destroyed || !g.AdvanceFade())
            {
                g.fading = false;
                fading.RemoveAt(i);
            }
        }
    }

    static void SyncTree(Transform t)
    {
        var obj = t.gameObject;
        if (obj.destroyed || !obj.activeSelf)
            return;
        obj.GetComponent<RectTransform>()?.Sync();
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            SyncTree(children[i]);
    }

    /// <summary>Root canvases that show, by sorting order; equal orders keep the order they were enabled in.</summary>
    public static List<Canvas> SortCanvases()
    {
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.destroyed || !c.isActiveAndEnabled || !c.isRootCanvas)
                continue;
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].sortingOrder > c.sortingOrder)
                at--;
            sorted.Insert(at, c);
        }
        return sorted;
    }

    /// <summary>The graphics that show now, bottom first, each with the clip of the masks above it.</summary>
    public static List<VisibleGraphic> Gather()
    {
        visible.Clear();
        SortCanvases();
        for (int i = 0; i < sorted.Count; i++)
            Walk(sorted[i].transform, sorted[i], false, default);
        return visible;
    }

    static void Walk(Transform t, Canvas canvas, bool clipped, Rect clip)
    {
        var obj = t.gameObject;
        if (obj.destroyed || !obj.activeSelf)
            return;
        var components = obj.components;
        RectMask mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed)
                continue;
            if (c is RectMask m && m.enabled)
                mask = m;
            else if (c is Canvas nested && nested != canvas && !nested.enabled)
                return;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.enabled && !g.destroyed)
                visible.Add(new VisibleGraphic(g, canvas, clipped, clip));
        if (mask != null)
        {
            var r = mask.canvasRect;
            clip = clipped ? Intersect(clip, r) : r;
            clipped = true;
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i], canvas, clipped, clip);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.xMin, b.xMin), yMin = MathF.Max(a.yMin, b.yMin);
        float xMax = MathF.Max(xMin, MathF.Min(a.xMax, b.xMax)), yMax = MathF.Max(yMin, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
