namespace Gorehouse.Engine;

/// <summary>
/// Gathers what the main camera of the active scene sees into a <see cref="DrawList"/>: enabled sprite
/// renderers with a sprite on active objects whose bounds meet the view, back to front by sorting group,
/// then sorting layer, then order in layer, then hierarchy order (depth first, in document order).
/// </summary>
public static class SceneRenderer
{
    public static void Collect(DrawList list)
    {
        list.Clear();
        var camera = Camera.main;
        if (camera == null)
            return;
        list.hasCamera = true;
        list.camera = camera;
        list.backgroundColor = camera.backgroundColor;
        list.cameraPosition = camera.transform.position;
        list.orthographicSize = camera.orthographicSize;
        list.view = camera.ViewBounds();

        var order = list.order;
        order.Begin();
        var roots = SceneManager.GetActiveScene().roots;
        for (int i = 0; i < roots.Count; i++)
            Walk(roots[i], order, list.view);
        order.SortInto(list);
    }

    static void Walk(SceneObject obj, DrawOrder order, Rect view)
    {
        if (obj.destroyed || !obj.activeInHierarchy)
            return;
        var components = obj.components;
        bool grouped = false;
        for (int i = 0; i < components.Count && !grouped; i++)
            if (components[i] is SortingGroup group && group.enabled && !group.destroyed)
            {
                order.PushGroup(DrawOrder.Primary(group.layerValue, group.sortingOrder));
                grouped = true;
            }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not SpriteRenderer r || !r.enabled || r.destroyed || r.sprite == null)
                continue;
            var world = obj.transform.localToWorldMatrix;
            if (!Rect.Transform(r.localBounds, world).Overlaps(view))
                continue;
            var draw = new SpriteDraw
            {
                sprite = r.sprite,
                world = world,
                color = r.color,
                flipX = r.flipX,
                flipY = r.flipY,
                material = r.sharedMaterial ?? Material.defaultSprite,
                sortKeyIndex = order.count,
                renderer = r,
            };
            order.Add(in draw, DrawOrder.Primary(r.layerValue, r.sortingOrder));
        }
        var children = obj.transform.children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i].gameObject, order, view);
        if (grouped)
            order.PopGroup();
    }
}
