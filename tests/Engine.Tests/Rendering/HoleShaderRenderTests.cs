using System.Numerics;
using Gorehouse.Engine.Raylib;
using Gorehouse.Game;
using StbImageSharp;
using Xunit.Abstractions;

namespace Gorehouse.Engine.Tests.Rendering;

/// <summary>
/// Draws a sprite with two shader holes in a real window and reads the frame back. It needs a display:
/// without one it passes with a note, unless GOREHOUSE_REQUIRE_DISPLAY=1 (CI runs it so, under a virtual screen).
/// </summary>
public class HoleShaderRenderTests
{
    const float PIXELS_PER_UNIT_ON_SCREEN = 400f; // 720 window pixels over an orthographic height of 1.8
    static readonly Color BODY = new(0.2f, 0.6f, 0.3f, 1f);

    readonly ITestOutputHelper output;

    public HoleShaderRenderTests(ITestOutputHelper output) => this.output = output;

    /// <summary>The window, or null with the reason there is none (the host checks the display before raylib could end the process).</summary>
    static RaylibHost TryOpen(out string problem)
    {
        problem = null;
        try
        {
            return RaylibHost.Open(sound: false);
        }
        catch (InvalidOperationException e)
        {
            problem = e.Message;
            return null;
        }
    }

    [Fact]
    public void The_hole_shader_draws_what_its_cpu_twin_computes()
    {
        HeadlessHost.WithGameContent();
        Content.RegisterAssembly(typeof(SpriteHoles).Assembly);
        var material = new Material(Content.Load<Material>("materials/holes-skin"));
        material.SetInt(SpriteHoles.WIDTH_MAIN_TEX, 100);
        material.SetInt(SpriteHoles.HEIGHT_MAIN_TEX, 100);
        // The hole geometry this picture is measured for, whatever the shipped bodies are tuned to.
        material.SetInt(SpriteHoles.WIDTH_HOLE_TEX, 16);
        material.SetInt(SpriteHoles.PIXEL_PER_UNIT, 100);
        material.SetVector("PositionHole0", new Vector4(0.3f, 0.5f, 1f, 1f));
        material.SetVector("PositionHole1", new Vector4(0.7f, 0.62f, -1f, 1f));

        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 0, -10);
        camera.orthographicSize = 0.9f;
        camera.backgroundColor = Color.black;
        var texture = new Texture(100, 100) { filterMode = FilterMode.Point };
        Array.Fill(texture.pixels, (Color32)BODY);
        var renderer = new SceneObject("Body").AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Create(texture, 100f);
        renderer.sharedMaterial = material;

        string shot = Path.Combine(Path.GetTempPath(), $"gorehouse-holes-{Guid.NewGuid():N}.png");
        using (var window = TryOpen(out string problem))
        {
            if (window == null)
            {
                Assert.False(Environment.GetEnvironmentVariable("GOREHOUSE_REQUIRE_DISPLAY") == "1", $"a display is required here: {problem}");
                output.WriteLine($"not drawn: {problem}");
                return;
            }
            window.fixedFrameTime = true;
            window.frameLimit = 2;
            window.screenshotPath = shot;
            window.Run();
            Assert.True(window.screenshotWritten);
        }
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        File.Delete(shot);
        int width = image.Width, height = image.Height;

        Color Drawn(Vector2 uv)
        {
            var world = uv - new Vector2(0.5f);
            int sx = (int)MathF.Floor(width / 2f + world.X * PIXELS_PER_UNIT_ON_SCREEN);
            int sy = (int)MathF.Floor(height / 2f - world.Y * PIXELS_PER_UNIT_ON_SCREEN);
            int i = (sy * width + sx) * 4;
            return new Color(image.Data[i] / 255f, image.Data[i + 1] / 255f, image.Data[i + 2] / 255f);
        }

        // The twin over the black background the window clears to.
        Color Expected(Vector2 uv)
        {
            var c = HoleShader.Shade(BODY, uv, material);
            return new Color(c.r * c.a, c.g * c.a, c.b * c.a);
        }

        static float Difference(Color a, Color b) => MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));

        // The hole centres show the background, the rims are blood red, far away the sprite is untouched.
        foreach (var centre in new[] { new Vector2(0.3f, 0.5f), new Vector2(0.7f, 0.62f) })
        {
            Assert.True(Difference(Drawn(centre), Color.black) < 0.05f, $"hole at {centre} drawn {Drawn(centre)}");
            var rim = Drawn(centre + new Vector2(0f, 11f / 32f * 16f / 100f));
            Assert.True(rim.r > rim.g + 0.15f, $"rim above {centre} drawn {rim}");
        }
        Assert.True(Difference(Drawn(new Vector2(0.5f, 0.15f)), BODY) < 0.02f);
        Assert.True(Difference(Drawn(new Vector2(0.02f, 0.02f)), BODY) < 0.02f, "a free slot at (0, 0) draws nothing");

        // Every pixel of the sprite: the GPU samples the decals between their pixels, the twin at the
        // nearest, so only pixels along the decals' soft edges may differ.
        int compared = 0, agreeing = 0;
        for (float v = 0.005f; v < 1f; v += 0.01f)
            for (float u = 0.005f; u < 1f; u += 0.01f)
            {
                var uv = new Vector2(u, v);
                compared++;
                if (Difference(Drawn(uv), Expected(uv)) < 0.12f)
                    agreeing++;
            }
        output.WriteLine($"{agreeing} of {compared} sprite pixels agree");
        Assert.True(agreeing >= compared * 0.97f, $"only {agreeing} of {compared} sprite pixels agree with the twin");
    }
}
