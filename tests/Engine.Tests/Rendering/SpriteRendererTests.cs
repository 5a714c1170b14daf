/*
 * Checks what a sprite renderer reports and hands on: its bounds under flips and transforms, who
 * owns its material, what a copy of it keeps, and its sorting layer. The material tests depend on
 * the order of their reads, because reading material can replace a shared material by a private
 * copy while reading sharedMaterial does not. Where drawing matters, the renderer's answer is
 * compared with what SceneRenderer.Collect gives.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    /// <summary>An 8 x 4 pixel sprite at 2 pixels per unit, pivot (2, 1): its quad spans x -1..3, y -0.5..1.5.</summary>
    static Sprite OffCentre() => Sprite.Create(new Texture(8, 4), new Rect(0, 0, 8, 4), new Vector2(2, 1), 2f);

    // The object is at (10, 5), turned 90 degrees, scale (-1, 2): a local point (x, y) lands at (10 - 2y, 5 - x).
    [Theory]
    [InlineData(false, false, -1f, -0.5f, 7f, 2f)]
    [InlineData(true, false, -3f, -0.5f, 7f, 4f)]
    [InlineData(false, true, -1f, -1.5f, 9f, 2f)]
    [InlineData(true, true, -3f, -1.5f, 9f, 4f)]
    public void Bounds_follow_the_flips_through_the_pivot_and_a_turned_mirrored_transform(bool flipX, bool flipY, float localX, float localY, float worldX, float worldY)
    {
        using var f = new RenderFixture();
        var r = f.Renderer("R");
        r.sprite = OffCentre();
        r.flipX = flipX;
        r.flipY = flipY;
        r.transform.localPosition = new Vector3(10, 5, 0);
        r.transform.localRotation = 90f;
        r.transform.localScale = new Vector3(-1, 2, 1);

        // A flip mirrors the quad about the pivot, not about its own centre: x -1..3 becomes
        // -3..1, and y -0.5..1.5 becomes -1.5..0.5.
        RenderFixture.Near(new Rect(localX, localY, 4, 2), r.localBounds);
        // Unflipped, y -0.5..1.5 lands on world x 7..11 and x -1..3 on world y 2..6. The quarter
        // turn swaps the sides, and the scale of 2 stretches the height of 2 to 4.
        RenderFixture.Near(new Rect(worldX, worldY, 4, 4), r.bounds);

        // The backend draws the sprite's own quad through the flipped matrix; it must cover the same rectangle.
        f.camera.transform.position = new Vector3(10, 5, -10);
        // The camera has to be moved first: with flipY the sprite covers x 9..13, beyond the right
        // edge of 8.89 that the view has at the origin, and the list would be empty.
        SceneRenderer.Collect(f.list);
        var drawn = Rect.Transform(r.sprite.bounds, f.list[0].FlippedWorld());
        RenderFixture.Near(r.bounds, drawn);
    }

    [Fact]
    public void Bounds_without_a_sprite_are_empty_at_the_object()
    {
        using var f = new RenderFixture();
        var r = f.Renderer("R");
        r.sprite = null;
        r.transform.position = new Vector3(2, 3, 0);

        // The rectangle has no size but keeps the object's position, rather than falling back to
        // the origin.
        Assert.Equal(new Rect(2, 3, 0, 0), r.bounds);
    }

    [Fact]
    public void Reading_material_gives_the_renderer_its_own_copy_and_leaves_the_shared_one_alone()
    {
        using var f = new RenderFixture();
        var shared = new Material(Shader.Create("Test/Tint", MaterialProperty.OfFloat("_Amount", 1f))) { name = "tint" };
        var first = f.Renderer("First");
        var second = f.Renderer("Second");
        first.sharedMaterial = second.sharedMaterial = shared;

        // The first read makes the copy and also puts it in sharedMaterial; later reads return the
        // same instance. Second still points at the shared material, so it keeps the amount 1.
        var own = first.material;
        own.SetFloat("_Amount", 7f);

        Assert.NotSame(shared, own);
        Assert.Same(own, first.material);
        Assert.Same(own, first.sharedMaterial);
        Assert.Equal("tint (Instance)", own.name);
        Assert.Equal((1f, 1f, 7f), (shared.GetFloat("_Amount"), second.sharedMaterial.GetFloat("_Amount"), first.material.GetFloat("_Amount")));
        Assert.Same(shared, second.sharedMaterial);

        second.material.SetFloat("_Amount", 3f);
        Assert.Equal((1f, 7f, 3f), (shared.GetFloat("_Amount"), first.material.GetFloat("_Amount"), second.material.GetFloat("_Amount")));

        // A material handed over is shared until it is read, then the renderer copies it.
        first.material = shared;
        // This has to come before the next line, whose read of material makes the copy and ends
        // the sharing.
        Assert.Same(shared, first.sharedMaterial);
        Assert.NotSame(shared, first.material);
        // The amount is 1 from the material just assigned, not the 7 set on the earlier copy,
        // which has been dropped.
        Assert.Equal(1f, first.material.GetFloat("_Amount"));

        var plain = f.Renderer("Plain");
        // The built-in default is treated like any shared material: reading material copies it, so
        // a change cannot leak into other sprites.
        Assert.Same(Material.defaultSprite, plain.sharedMaterial);
        Assert.NotSame(Material.defaultSprite, plain.material);
    }

    [Fact]
    public void An_instantiated_renderer_copies_an_own_material_and_shares_a_shared_one()
    {
        using var f = new RenderFixture();
        var shared = new Material(Shader.Create("Test/Tint", MaterialProperty.OfFloat("_Amount", 1f)));
        var painted = f.Renderer("Painted", order: 4);
        painted.sharedMaterial = shared;
        painted.material.SetFloat("_Amount", 5f);
        var plain = f.Renderer("Plain");
        plain.sharedMaterial = shared;
        plain.color = Color.red;
        plain.flipY = true;

        var paintedCopy = EngineObject.Instantiate(painted);
        var plainCopy = EngineObject.Instantiate(plain);

        // Painted owns its material, so its clone starts with a separate one that already carries
        // the amount 5. Checking sharedMaterial proves this without a read that could itself make
        // a copy.
        Assert.NotSame(painted.material, paintedCopy.sharedMaterial);
        Assert.Equal((5f, 4), (paintedCopy.sharedMaterial.GetFloat("_Amount"), paintedCopy.sortingOrder));
        paintedCopy.material.SetFloat("_Amount", 9f);
        Assert.Equal(5f, painted.material.GetFloat("_Amount"));
        // Plain never read material, so it owns nothing and its clone points at the same shared
        // material.
        Assert.Same(shared, plainCopy.sharedMaterial);
        Assert.Equal((Color.red, true, f.sprite), (plainCopy.color, plainCopy.flipY, plainCopy.sprite));
    }

    [Fact]
    public void The_sorting_layer_id_names_a_layer_and_an_unknown_name_draws_on_default()
    {
        using var f = new RenderFixture();
        var r = f.Renderer("R", layer: "Front");

        Assert.Equal(SortingLayer.NameToID("Front"), r.sortingLayerID);
        r.sortingLayerID = SortingLayer.NameToID("Back");
        Assert.Equal("Back", r.sortingLayerName);
        r.sortingLayerName = "Nowhere";
        f.Renderer("Back", layer: "Back", order: 9);
        f.Renderer("Default", order: 1);
        Assert.Equal(0, r.sortingLayerID);
        // R keeps order 0 and is drawn as if on Default, so it comes before the sprite at order 1.
        // Back is behind both despite its order 9, because the layer is compared first.
        Assert.Equal(new[] { "Back", "R", "Default" }, f.Drawn());
    }
}
