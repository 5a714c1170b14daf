/*
 * Measures how long a frame takes to collect and to submit, over a fixed scene that BuildScene
 * makes anew for each benchmark case. BenchmarkDotNet sets textureCount, then runs the one setup
 * whose target matches the benchmark, so BuildFrame runs with textures, shaders and submitter
 * still null. All three benchmarks refill the same batch through builder; the two windowed ones
 * then pass it to submitter between BeginDrawing and EndDrawing, and call textures.EndFrame last.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Bench;

/// <summary>
/// The backend's CPU work for one busy frame: 1,000 sprites (20 of them with a material of their own) and
/// a canvas of 100 images and 30 two-line texts. <see cref="BuildFrame"/> collects both lists and builds the
/// window-space quads without a GPU. <see cref="SubmitFrame"/> also sends them through raylib's batcher in a
/// hidden window, scissored to one pixel so that a software GL driver spends nothing on filling pixels;
/// <see cref="DrawFrame"/> fills the whole window and swaps. Both need a display (xvfb-run gives a virtual one).
/// </summary>
[MemoryDiagnoser]
public class FrameSubmitBenchmark
{
    const int SPRITES = 1000;
    const int OWN_MATERIALS = 20;
    const int IMAGES = 100;
    const int TEXTS = 30;
    const int WIDTH = 1280, HEIGHT = 720;

    /// <summary>1: every sprite shares a texture; 8: the texture changes from one sprite to the next, one draw call each.</summary>
    [Params(1, 8)]
    public int textureCount;

    FontLibrary fonts;
    FrameBuilder builder;
    readonly FrameBatch batch = new();
    GpuTextures textures;
    ShaderLibrary shaders;
    FrameSubmitter submitter;

    [GlobalSetup(Target = nameof(BuildFrame))]
    public void SetupWithoutWindow()
    {
        BuildScene();
        fonts = new FontLibrary(upload: false);
        builder = new FrameBuilder(fonts);
    }

    [GlobalSetup(Targets = new[] { nameof(SubmitFrame), nameof(DrawFrame) })]
    public void SetupWithWindow()
    {
        if (!RaylibHost.HasDisplay())
            throw new InvalidOperationException(RaylibHost.NO_DISPLAY_MESSAGE + " (xvfb-run gives a virtual one)");
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // Raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        RL.InitWindow(WIDTH, HEIGHT, "bench");
        // Zero removes the frame cap; with one, EndDrawing would sleep and the wait would be
        // measured as work.
        RL.SetTargetFPS(0);
        BuildScene();
        fonts = new FontLibrary();
        builder = new FrameBuilder(fonts);
        textures = new GpuTextures();
        shaders = new ShaderLibrary();
        submitter = new FrameSubmitter(textures, shaders);
    }

    void BuildScene()
    {
        HeadlessHost.WithGameContent();
        Screen.width = WIDTH;
        Screen.height = HEIGHT;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.orthographicSize = 5f;

        var sheets = new Sprite[textureCount];
        for (int i = 0; i < sheets.Length; i++)
            sheets[i] = Sprite.Create(Checker(64, i), 100f);
        var tint = Content.Load<Material>("materials/tint-red");
        for (int i = 0; i < SPRITES; i++)
        {
            var r = new SceneObject("Sprite" + i).AddComponent<SpriteRenderer>();
            r.sprite = sheets[i % sheets.Length];
            // Seven orders against eight sheets keep textures changing within an order too: order
            // 0 holds sprites 0, 7 and 14, which use sheets 0, 7 and 6.
            r.sortingOrder = i % 7;
            r.flipX = i % 3 == 0;
            // A grid of 40 columns and 25 rows, from (-8, -4.5) to (7.6, 4.14). The row relies on
            // integer division: sprite 85 is in column 5, row 2, at (-6, -3.78).
            r.transform.localPosition = new Vector3(-8f + i % 40 * 0.4f, -4.5f + i / 40 * 0.36f, 0f);
            r.transform.localRotation = i * 7f;
            if (i < OWN_MATERIALS)
            {
                r.sharedMaterial = tint;
                // Set after sharedMaterial, so that the value goes on top of the tint. The cast
                // matters: integer division would give 0 for all 20 sprites instead of 0 to 0.95.
                r.material.SetFloat("_Amount", i / (float)OWN_MATERIALS);
            }
        }

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        for (int i = 0; i < IMAGES; i++)
        {
            var image = UIChild<Image>(canvas.transform, "Image" + i, new Vector2(-900 + i % 10 * 180, -500 + i / 10 * 100), new Vector2(160, 80));
            // A quarter of the images have no sprite. With eight sheets those are the turns of
            // sheets 0 and 4, so the canvas uses only the other six.
            image.sprite = i % 4 == 0 ? null : sheets[i % sheets.Length];
            image.color = new Color(1f, 1f, 1f, 0.8f);
        }
        for (int i = 0; i < TEXTS; i++)
        {
            var text = UIChild<Text>(canvas.transform, "Text" + i, new Vector2(-900 + i % 6 * 320, -450 + i / 6 * 200), new Vector2(300, 120));
            // The number makes each string different, and the text mixes Latin, Cyrillic and a
            // symbol, so glyphs beyond ASCII are part of the work.
            text.text = "Score " + (1000 + i * 37) + " ∞\nОчки: волна " + i;
            text.fontSize = 28;
            text.alignment = (TextAnchor)(i % 9);
        }
        // The doubled name is needed: inside the Gorehouse namespaces, plain Engine means the
        // namespace, not the class.
        Engine.Engine.Frame(1f / 60f);
    }

    static T UIChild<T>(Transform parent, string name, Vector2 at, Vector2 size) where T : Graphic
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.anchoredPosition = at;
        rt.sizeDelta = size;
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Draws cells of 8 pixels; an odd seed swaps the two colours. Green is seed * 30, which fits a
    /// byte up to seed 8 (240); the sheets here reach 7 (210).
    /// </summary>
    static Texture Checker(int size, int seed)
    {
        var t = new Texture(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / 8 + y / 8 + seed) & 1) == 0 ? new Color32(200, (byte)(seed * 30), 40) : new Color32(40, 40, 40, 200));
        t.Apply();
        return t;
    }

    [Benchmark]
    public int BuildFrame()
    {
        builder.Build(batch, WIDTH, HEIGHT);
        return batch.quadTotal;
    }

    [Benchmark]
    public int SubmitFrame()
    {
        RL.BeginDrawing();
        RL.BeginScissorMode(0, 0, 1, 1);
        builder.Build(batch, WIDTH, HEIGHT);
        submitter.Submit(batch);
        // Ending scissor mode makes raylib flush its pending batch, so quads still queued are
        // drawn while the one-pixel limit holds.
        RL.EndScissorMode();
        RL.EndDrawing();
        textures.EndFrame();
        return batch.quadTotal;
    }

    [Benchmark]
    public int DrawFrame()
    {
        RL.BeginDrawing();
        builder.Build(batch, WIDTH, HEIGHT);
        submitter.Submit(batch);
        RL.EndDrawing();
        textures.EndFrame();
        return batch.quadTotal;
    }

    /// <summary>
    /// GPU resources are released while the window's GL context still exists, so CloseWindow must
    /// stay last. BuildFrame is not a target because its setup opens no window.
    /// </summary>
    [GlobalCleanup(Targets = new[] { nameof(SubmitFrame), nameof(DrawFrame) })]
    public void CloseWindow()
    {
        textures.Dispose();
        shaders.Dispose();
        fonts.Dispose();
        RL.CloseWindow();
    }
}
