namespace Gorehouse.Engine.Raylib;

/// <summary>A compiled shader program and the uniform locations of the properties it is sent.</summary>
public sealed class GpuShader
{
    internal GpuShader(string name, Raylib_cs.Shader program, bool isDefault)
    {
        this.name = name;
        this.program = program;
        this.isDefault = isDefault;
    }

    public string name { get; }
    public Raylib_cs.Shader program { get; }

    /// <summary>Raylib's own sprite shader: draws without uniforms of its own.</summary>
    public bool isDefault { get; }

    /// <summary>Uniform location by property name; -1 for one the program does not use.</summary>
    internal readonly Dictionary<string, int> locations = new();
}
