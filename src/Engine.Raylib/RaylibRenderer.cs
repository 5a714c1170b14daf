namespace Gorehouse.Engine.Raylib;

/// <summary>Draws the engine's frame into the open window; owns the GPU side of textures, shaders and fonts.</summary>
public sealed class RaylibRenderer : IDisposable
{
    readonly GpuTextures textures = new();
    readonly ShaderLibrary shaders = new();
    readonly FontLibrary fonts = new();
    readonly FrameBuilder builder;
    readonly FrameBatch batch = new();
    readonly FrameSubmitter submitter;

    public RaylibRenderer()
    {
        builder = new FrameBuilder(fonts);
        submitter = new FrameSubmitter(textures, shaders);
    }

    /// <summary>Collects and draws the active scene and UI; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(int screenWidth, int screenHeight)
    {
        builder.Build(batch, screenWidth, screenHeight);
        submitter.Submit(batch);
    }

    public void EndFrame() => textures.EndFrame();

    public void Dispose()
    {
        textures.Dispose();
        shaders.Dispose();
        fonts.Dispose();
    }
}
