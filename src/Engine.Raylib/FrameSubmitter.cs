/*
 * Replays a batch as raylib calls, run by run in batch order, so later quads cover earlier ones.
 * Submit tracks the scissor, blend mode and custom shader in force in local variables, compares
 * them with what each run needs, and ends whichever are still active after the last run. GPU
 * textures and programs are looked up as the runs come, so a texture's first use uploads it in the
 * middle of the frame.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// Draws a <see cref="FrameBatch"/> through raylib's immediate-mode batcher: one texture bind per run,
/// scissor per clip rectangle, and per non-default material its program and uniforms. Uniform writes take
/// effect at once while queued quads draw later, so the queue is flushed before each material's values go in.
/// </summary>
public sealed class FrameSubmitter
{
    readonly GpuTextures textures;
    readonly ShaderLibrary shaders;

    public FrameSubmitter(GpuTextures textures, ShaderLibrary shaders)
    {
        this.textures = textures;
        this.shaders = shaders;
    }

    public void Submit(FrameBatch batch)
    {
        RL.ClearBackground(ToRaylib((Color32)batch.background));
        // The y flip and mirrored sprites reverse the order in which corners wind, and culling
        // would drop such quads.
        Rlgl.DisableBackfaceCulling();

        var quads = batch.Quads;
        bool clipping = false;
        ClipRect clip = default;
        bool customShader = false, additive = false;
        foreach (ref readonly var run in batch.Runs)
        {
            // The rectangle is compared only when the run is clipped, as it means nothing
            // otherwise. Neighbouring runs with the same clip keep the scissor that is set.
            if (run.clipped != clipping || (run.clipped && !SameClip(clip, run)))
            {
                if (clipping)
                    RL.EndScissorMode();
                clipping = run.clipped;
                if (clipping)
                {
                    clip = new ClipRect(run.clipX, run.clipY, run.clipWidth, run.clipHeight);
                    RL.BeginScissorMode(clip.x, clip.y, clip.width, clip.height);
                }
            }

            var gpu = run.material != null ? shaders.Get(run.material.shader) : shaders.defaultShader;
            bool runAdditive = run.material != null && run.material.shader.additive;
            if (runAdditive != additive)
            {
                // Switching the blend flushes raylib's queue, so the quads before keep their own blend.
                if (runAdditive)
                    RL.BeginBlendMode(BlendMode.Additive);
                else
                    RL.EndBlendMode();
                additive = runAdditive;
            }
            if (!gpu.isDefault)
            {
                // Done for each run with a custom shader, even if the program stays the same,
                // because two materials can share a program with different values.
                Rlgl.DrawRenderBatchActive();
                RL.BeginShaderMode(gpu.program);
                shaders.Apply(gpu, run.material, textures);
                customShader = true;
            }
            else if (customShader)
            {
                RL.EndShaderMode();
                customShader = false;
            }

            Rlgl.SetTexture(TextureId(run.texture));
            Rlgl.Begin(DrawMode.Quads);
            for (int i = run.first, end = run.first + run.count; i < end; i++)
            {
                ref readonly var q = ref quads[i];
                // Flushes when four more vertices would not fit. It comes before the quad's first
                // vertex so that no quad is split between two batches.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(q.color.r, q.color.g, q.color.b, q.color.a);
                // Colour and texture coordinates apply to the vertices sent after them, so each
                // coordinate precedes its corner; the colour holds for all four.
                Rlgl.TexCoord2f(q.u0, q.v0);
                Rlgl.Vertex2f(q.topLeft.X, q.topLeft.Y);
                Rlgl.TexCoord2f(q.u0, q.v1);
                Rlgl.Vertex2f(q.bottomLeft.X, q.bottomLeft.Y);
                Rlgl.TexCoord2f(q.u1, q.v1);
                Rlgl.Vertex2f(q.bottomRight.X, q.bottomRight.Y);
                Rlgl.TexCoord2f(q.u1, q.v0);
                Rlgl.Vertex2f(q.topRight.X, q.topRight.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        if (customShader)
            RL.EndShaderMode();
        if (additive)
            RL.EndBlendMode();
        if (clipping)
            RL.EndScissorMode();
        // Draws what is still queued, so no quad waits on a texture that GpuTextures.EndFrame may
        // unload.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Plain colour uses raylib's default white texture, which leaves the vertex colour unchanged.
    /// </summary>
    uint TextureId(object texture) => texture switch
    {
        Texture t => textures.Get(t).Id,
        FontAtlas f => f.texture.Id,
        _ => Rlgl.GetTextureIdDefault(),
    };

    static bool SameClip(ClipRect clip, in DrawRun run)
        => clip.x == run.clipX && clip.y == run.clipY && clip.width == run.clipWidth && clip.height == run.clipHeight;

    public static Raylib_cs.Color ToRaylib(Color32 c) => new(c.r, c.g, c.b, c.a);
}
