/*
 * Refills the caller's DrawList from scratch on each call. Collect copies the camera's settings,
 * then Walk descends from each scene root and adds visible sprites and particles to the list's
 * DrawOrder, and SortInto finally puts the result into the list. Begin must come before the first
 * draw is added and SortInto after the last. Particles pass through one static buffer, so two
 * calls must not run at the same time.
 */
using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// Gathers what the main camera of the active scene sees into a <see cref="DrawList"/>: enabled sprite
/// renderers with a sprite on active objects whose bounds meet the view, back to front by sorting group,
/// then sorting layer, then order in layer, then hierarchy order (depth first, in document order).
/// A particle renderer adds one quad of its sprite per live particle, in the particles' order.
/// </summary>
public static class SceneRenderer
{
    public static void Collect(DrawList list)
    {
        list.Clear();
        var camera = Camera.main;
        // Without a main camera the list stays as Clear left it.
        if (camera == null)
            return;
        list.hasCamera = true;
        list.camera = camera;
        list.backgroundColor = camera.backgroundColor;
        list.cameraPosition = camera.transform.position;
        list.orthographicSize = camera.orthographicSize;
        list.cameraRotation = camera.roll;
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
        // Stops the whole subtree, not just this object. It comes before any group is pushed, so
        // push and pop stay balanced.
        if (obj.destroyed || !obj.activeInHierarchy)
            return;
        var components = obj.components;
        bool grouped = false;
        // Only the first enabled group on an object counts. It is pushed before the second loop so
        // that the object's own renderers fall inside it, whatever the component order.
        for (int i = 0; i < components.Count && !grouped; i++)
            if (components[i] is SortingGroup group && group.enabled && !group.destroyed)
            {
                order.PushGroup(DrawOrder.Primary(group.layerValue, group.sortingOrder));
                grouped = true;
            }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleSystemRenderer particles)
            {
                AddParticles(particles, order, view);
                continue;
            }
            if (components[i] is not SpriteRenderer r || !r.enabled || r.destroyed || r.sprite == null)
                continue;
            // The test uses the upright box around the transformed bounds, so a rotated sprite
            // just outside the view may still be added.
            var world = obj.transform.localToWorldMatrix;
            if (!Rect.Transform(r.localBounds, world).Overlaps(view))
                continue;
            // sortKeyIndex takes order.count as it stands before this draw is added, so it must be
            // read ahead of the Add call.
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
        // The pop waits until the children are done, which keeps the whole subtree in the group.
        if (grouped)
            order.PopGroup();
    }

    static Particle[] particleBuffer = new Particle[256];

    static void AddParticles(ParticleSystemRenderer r, DrawOrder order, Rect view)
    {
        if (!r.enabled || r.destroyed || r.sprite == null)
            return;
        var system = r.particles;
        if (system == null || system.particleCount == 0)
            return;
        // Grows to at least double, so a slowly rising count does not allocate each time: 300
        // particles give 512 places, 1000 give 1000.
        if (particleBuffer.Length < system.particleCount)
            particleBuffer = new Particle[Math.Max(system.particleCount, particleBuffer.Length * 2)];
        int n = system.GetParticles(particleBuffer);
        float spriteWidth = r.sprite.bounds.width;
        // The width is a divisor below, so a sprite without width draws nothing.
        if (spriteWidth <= 0f)
            return;
        long primary = DrawOrder.Primary(r.layerValue, r.sortingOrder);
        var material = r.sharedMaterial ?? Material.defaultSprite;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref particleBuffer[i];
            // A particle is dropped once it lies more than its full startSize beyond an edge of
            // the view.
            float half = p.startSize;
            if (p.position.X + half < view.xMin || p.position.X - half > view.xMax || p.position.Y + half < view.yMin || p.position.Y - half > view.yMax)
                continue;
            // Scales the sprite so that its width equals startSize: a sprite 0.5 wide at size 2
            // gets a factor of 4. The same factor applies to the height, which keeps the
            // proportions.
            float k = p.startSize / spriteWidth;
            // Unlike a sprite's draw, this one names no renderer, and its colour comes from the
            // particle system.
            var draw = new SpriteDraw
            {
                sprite = r.sprite,
                world = new Matrix3x2(k, 0f, 0f, k, p.position.X, p.position.Y),
                color = system.ColorOf(in p),
                material = material,
                sortKeyIndex = order.count,
            };
            order.Add(in draw, primary);
        }
    }
}
