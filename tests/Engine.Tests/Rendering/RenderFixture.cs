/*
 * Builds a small scene for the drawing tests and reads back the order in which it is drawn. The
 * constructor writes the layer table, starts a headless host on that folder and adds the camera; a
 * test then places objects with Renderer and Group and calls Drawn, or collects into the shared
 * list itself. Screen size is static state, so it is set at the start and put back by Dispose,
 * which a test reaches through a using declaration.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Engine.Tests.ContentTests;

namespace Gorehouse.Engine.Tests.Rendering;

/// <summary>
/// A fresh engine over a throwaway content folder with the sorting layers Back, Default and Front, a
/// camera at the origin and a small sprite to put on renderers.
/// </summary>
public sealed class RenderFixture : IDisposable
{
    public const string LAYERS = "{ \"layers\": [\"Back\", \"Default\", \"Front\"] }";

    public readonly TempContent content = new();
    public readonly HeadlessHost host;
    public readonly Camera camera;
    public readonly Sprite sprite = Sprite.Create(new Texture(4, 4), 4f);
    public readonly DrawList list = new();

    public RenderFixture(string layers = LAYERS)
    {
        // Null leaves the file out altogether, which is how a test gets an engine without a layer
        // table. The text is not checked here, so a broken table can be passed in too.
        if (layers != null)
            content.Write("config/sorting-layers.json", layers);
        host = Fixtures.Host(content.root);
        Screen.width = Screen.START_WIDTH;
        Screen.height = Screen.START_HEIGHT;
        camera = new SceneObject("Camera").AddComponent<Camera>();
    }

    public SpriteRenderer Renderer(string name, Transform parent = null, string layer = SortingLayer.DEFAULT_NAME, int order = 0)
    {
        var obj = new SceneObject(name);
        if (parent != null)
            obj.transform.SetParent(parent, false);
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    public SortingGroup Group(string name, Transform parent = null, string layer = SortingLayer.DEFAULT_NAME, int order = 0)
    {
        var obj = new SceneObject(name);
        if (parent != null)
            obj.transform.SetParent(parent, false);
        var g = obj.AddComponent<SortingGroup>();
        g.sortingLayerName = layer;
        g.sortingOrder = order;
        return g;
    }

    /// <summary>The names of the objects drawn this frame, back to front.</summary>
    public string[] Drawn()
    {
        // Each call collects the scene afresh into the same list, so draws a test read from it
        // earlier are replaced.
        SceneRenderer.Collect(list);
        var names = new string[list.count];
        for (int i = 0; i < list.count; i++)
            names[i] = list[i].renderer.name;
        return names;
    }

    /// <summary>
    /// Compares position and size one by one, since flips, rotations and the 16 / 9 aspect leave
    /// small float errors.
    /// </summary>
    public static void Near(Rect expected, Rect actual)
        => Assert.True(MathF.Abs(expected.x - actual.x) < 1e-4f && MathF.Abs(expected.y - actual.y) < 1e-4f &&
                       MathF.Abs(expected.width - actual.width) < 1e-4f && MathF.Abs(expected.height - actual.height) < 1e-4f,
            $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    public void Dispose()
    {
        Screen.width = Screen.START_WIDTH;
        Screen.height = Screen.START_HEIGHT;
        content.Dispose();
    }
}
