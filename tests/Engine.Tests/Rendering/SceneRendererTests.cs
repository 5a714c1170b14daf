/*
 * Checks which renderers SceneRenderer.Collect puts in a draw list, in what order and with what
 * state. The tests build a scene through RenderFixture, then either compare the names from Drawn,
 * which run back to front, or collect into the fixture's list and look at single draws. The last
 * test measures memory instead, because collecting again must not allocate.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Rendering;

public class SceneRendererTests
{
    [Fact]
    public void Sprites_sort_by_group_then_layer_then_order_then_hierarchy()
    {
        using var f = new RenderFixture();
        var a = f.Renderer("A");
        f.Renderer("A1", a.transform);
        var g = f.Group("G", order: 5);
        f.Renderer("G-front", g.transform, "Front", -100);
        f.Renderer("G-back", g.transform, "Back", 100);
        var nested = f.Group("N", g.transform, order: -1);
        f.Renderer("N1", nested.transform);
        f.Renderer("N2", nested.transform);
        f.Renderer("X");
        f.Renderer("B", layer: "Back");
        f.Renderer("C", order: 5);
        f.Renderer("D", layer: "Front", order: -5);

        // G ties with C on (Default, 5) and comes first by hierarchy; inside G its own renderers sort
        // by their layers, and the nested group N sits at (Default, -1) between them.
        Assert.Equal(new[] { "B", "A", "A1", "X", "G-back", "N1", "N2", "G-front", "C", "D" }, f.Drawn());

        // A1 stays behind on Default when its parent moves to Front, because a renderer does not
        // inherit a layer from a parent renderer. N keeps its place between G-back and G-front
        // even at order 200, as the layer is compared before the order. G now follows B on Back,
        // carrying its contents along.
        a.sortingLayerName = "Front";
        nested.sortingOrder = 200;
        g.sortingLayerName = "Back";
        Assert.Equal(new[] { "B", "G-back", "N1", "N2", "G-front", "A1", "X", "C", "D", "A" }, f.Drawn());
    }

    [Fact]
    public void A_group_on_the_renderers_own_object_holds_it_and_a_disabled_group_does_not_count()
    {
        using var f = new RenderFixture();
        var lead = f.Renderer("Lead", order: 10);
        var group = lead.gameObject.AddComponent<SortingGroup>();
        group.sortingOrder = 10;
        f.Renderer("Inside", lead.transform, "Back");
        f.Renderer("Between", order: 5);

        // The group stands at (Default, 10), after Between at 5. Within it Inside comes first,
        // since its Back layer is compared with Lead's Default there and not with the rest of the
        // scene.
        Assert.Equal(new[] { "Between", "Inside", "Lead" }, f.Drawn());

        group.enabled = false;
        // With the group off, Inside competes in the whole scene, and its Back layer puts it
        // behind Between.
        Assert.Equal(new[] { "Inside", "Between", "Lead" }, f.Drawn());
    }

    [Fact]
    public void Only_enabled_renderers_with_a_sprite_on_live_active_objects_in_view_are_drawn()
    {
        using var f = new RenderFixture();
        f.Renderer("Shown");
        f.Renderer("Disabled").enabled = false;
        f.Renderer("NoSprite").sprite = null;
        // This renderer has a sprite and is enabled, so it and its child can drop out only through
        // the inactive object.
        var parent = f.Renderer("InactiveParent");
        f.Renderer("UnderInactive", parent.transform);
        parent.gameObject.SetActive(false);
        // The host is not stepped before the draw, so a destroyed object has to disappear from
        // drawing at once.
        EngineObject.Destroy(f.Renderer("Destroyed").gameObject);
        f.Renderer("Far").transform.position = new Vector3(100, 0, 0);
        // The view's right edge is at 5 * 16 / 9 = 8.89; this sprite's left edge, half a unit left of it, is inside.
        f.Renderer("AtTheEdge").transform.position = new Vector3(9.3f, 0, 0);

        Assert.Equal(new[] { "Shown", "AtTheEdge" }, f.Drawn());
    }

    [Fact]
    public void A_draw_carries_the_renderer_state_and_the_camera_view()
    {
        using var f = new RenderFixture();
        f.camera.transform.position = new Vector3(1, 2, -10);
        f.camera.orthographicSize = 3f;
        f.camera.backgroundColor = Color.red;
        var front = f.Renderer("Front", layer: "Front");
        var back = f.Renderer("Back", order: 1);
        front.transform.localPosition = new Vector3(2, 1, 0);
        front.transform.localRotation = 30f;
        front.color = new Color(1, 0.5f, 0, 0.25f);
        front.flipX = true;
        // A null material must come out of the list as Material.defaultSprite.
        front.sharedMaterial = null;
        // Reading material gives Back its own copy, and the draw has to carry that very instance.
        var own = back.material;

        SceneRenderer.Collect(f.list);

        Assert.True(f.list.hasCamera);
        Assert.Same(f.camera, f.list.camera);
        Assert.Equal((Color.red, new Vector3(1, 2, -10), 3f), (f.list.backgroundColor, f.list.cameraPosition, f.list.orthographicSize));
        // The view is centred on the camera at (1, 2). Half its height is the orthographic size 3,
        // so y runs from -1 to 5; half its width is 3 * 16 / 9 = 5.33, so x starts at -4.33.
        RenderFixture.Near(new Rect(1 - 3 * 16f / 9f, -1, 6 * 16f / 9f, 6), f.list.view);
        var d = f.list[1];
        Assert.Equal((front, f.sprite, front.color, true, false), (d.renderer, d.sprite, d.color, d.flipX, d.flipY));
        Assert.Equal(front.transform.localToWorldMatrix, d.world);
        Assert.Same(Material.defaultSprite, d.material);
        Assert.Same(own, f.list[0].material);
        // Front was made first and has key index 0, yet it is drawn second: the index does not
        // follow the sorted position.
        Assert.Equal((1, 0), (f.list[0].sortKeyIndex, f.list[1].sortKeyIndex));
    }

    [Fact]
    public void Without_an_enabled_camera_nothing_is_collected()
    {
        using var f = new RenderFixture();
        f.Renderer("A");
        f.camera.enabled = false;

        SceneRenderer.Collect(f.list);

        Assert.False(f.list.hasCamera);
        Assert.Equal(0, f.list.count);
    }

    [Fact]
    public void Collecting_a_steady_scene_again_allocates_nothing()
    {
        using var f = new RenderFixture();
        for (int i = 0; i < 40; i++)
        {
            var body = f.Group("Body" + i, order: i % 3);
            for (int j = 0; j < 10; j++)
                f.Renderer("Part" + j, body.transform, j % 2 == 0 ? "Front" : "Back", j).transform.localPosition = new Vector3(j * 0.1f, 0, 0);
        }
        for (int i = 0; i < 600; i++)
            f.Renderer("Loose" + i, order: i % 7);
        // Two collects before measuring let buffers grow to the size of the scene, so that warm-up
        // is not counted.
        SceneRenderer.Collect(f.list);
        SceneRenderer.Collect(f.list);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
            SceneRenderer.Collect(f.list);
        // Taken before the assertions, which could allocate on this thread themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 40 bodies of 10 parts plus 600 loose sprites. The full count also shows that nothing was
        // culled, so the measured calls handled the whole scene.
        Assert.Equal(1000, f.list.count);
        Assert.Equal(0, allocated);
    }
}
