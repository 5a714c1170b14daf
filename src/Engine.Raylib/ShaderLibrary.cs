using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// GLSL 330 programs by shader name: "Sprites/Default" is raylib's own, any other NAME compiles from
/// content/shaders/NAME.fs with NAME.vs beside it (raylib's vertex shader when there is none). Programs
/// use raylib's attribute and uniform names; the sprite's texture is texture0, so "_MainTex" is never sent.
/// A shader that cannot be built is reported once and draws with the default program.
/// </summary>
public sealed class ShaderLibrary : IDisposable
{
    readonly Dictionary<string, GpuShader> loaded = new();
    readonly GpuShader fallback;

    public ShaderLibrary()
    {
        var program = new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault() };
        unsafe { program.Locs = Rlgl.GetShaderLocsDefault(); }
        fallback = new GpuShader(Shader.SPRITES_DEFAULT, program, true);
        loaded[Shader.SPRITES_DEFAULT] = fallback;
    }

    public GpuShader defaultShader => fallback;

    public GpuShader Get(Shader shader)
    {
        if (loaded.TryGetValue(shader.name, out var gpu))
            return gpu;
        gpu = Compile(shader) ?? fallback;
        loaded[shader.name] = gpu;
        return gpu;
    }

    GpuShader Compile(Shader shader)
    {
        string root = Content.root;
        if (root == null)
        {
            Log.Error($"shader \"{shader.name}\": no content folder to find its GLSL in; drawing with {Shader.SPRITES_DEFAULT}");
            return null;
        }
        string basePath = Path.Combine(root, "shaders", shader.name);
        string fs = basePath + ".fs", vs = basePath + ".vs";
        if (!File.Exists(fs))
        {
            Log.Error($"shader \"{shader.name}\": {Content.DisplayPath(fs)} is missing; drawing with {Shader.SPRITES_DEFAULT}");
            return null;
        }
        string vertexCode = File.Exists(vs) ? File.ReadAllText(vs) : null, fragmentCode = File.ReadAllText(fs);
        var program = Load(vertexCode, fragmentCode);
        if (!RL.IsShaderValid(program) || program.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"shader \"{shader.name}\": {Content.DisplayPath(fs)} did not compile or link (raylib's log says why); drawing with {Shader.SPRITES_DEFAULT}");
            return null;
        }
        var gpu = new GpuShader(shader.name, program, false);
        foreach (var p in shader.properties)
        {
            if (p.name == Shader.MAIN_TEXTURE)
                continue;
            int location = RL.GetShaderLocation(program, p.name);
            gpu.locations[p.name] = location;
            // A property the GLSL never names is data for the game alone; one it names but that has no
            // location was optimised away or misspelt, and values set on it would silently vanish.
            if (location < 0 && (fragmentCode.Contains(p.name) || (vertexCode?.Contains(p.name) ?? false)))
                Log.Warning($"shader \"{shader.name}\": property \"{p.name}\" has no active uniform in {Content.DisplayPath(fs)}; values set on it will not reach the GPU");
        }
        return gpu;
    }

    static unsafe Raylib_cs.Shader Load(string vertexCode, string fragmentCode)
    {
        byte[] vs = vertexCode != null ? NullTerminated(vertexCode) : null;
        byte[] fs = NullTerminated(fragmentCode);
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            return RL.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
    }

    static byte[] NullTerminated(string text)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    /// <summary>Sends a material's values to its program, texture properties on texture units after texture0.</summary>
    public void Apply(GpuShader gpu, Material material, GpuTextures textures)
    {
        var program = gpu.program;
        foreach (ref readonly var p in material.properties)
        {
            if (p.name == Shader.MAIN_TEXTURE)
                continue;
            if (!gpu.locations.TryGetValue(p.name, out int location))
            {
                // set on the material beyond what the shader declares: the program may still use it
                location = RL.GetShaderLocation(program, p.name);
                gpu.locations[p.name] = location;
            }
            if (location < 0)
                continue;
            switch (p.type)
            {
                case ShaderPropertyType.Float:
                    RL.SetShaderValue(program, location, p.floatValue, ShaderUniformDataType.Float);
                    break;
                case ShaderPropertyType.Int:
                    RL.SetShaderValue(program, location, p.intValue, ShaderUniformDataType.Int);
                    break;
                case ShaderPropertyType.Vector:
                case ShaderPropertyType.Color:
                    RL.SetShaderValue(program, location, p.vector, ShaderUniformDataType.Vec4);
                    break;
                case ShaderPropertyType.Texture:
                    if (p.texture != null)
                        RL.SetShaderValueTexture(program, location, textures.Get(p.texture));
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var gpu in loaded.Values)
            if (!gpu.isDefault)
                RL.UnloadShader(gpu.program);
        loaded.Clear();
    }
}
