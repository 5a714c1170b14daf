using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// One named value of a material, or the default a shader declares. Numbers are kept both ways
/// (<see cref="vector"/>.X and <see cref="intValue"/>), so floats and ints read as each other; colours
/// are kept as vectors (r, g, b, a).
/// </summary>
public readonly struct MaterialProperty
{
    public MaterialProperty(string name, ShaderPropertyType type, Vector4 vector, int intValue, Texture texture)
    {
        this.name = name;
        this.type = type;
        this.vector = vector;
        this.intValue = intValue;
        this.texture = texture;
    }

    public readonly string name;
    public readonly ShaderPropertyType type;
    public readonly Vector4 vector;
    public readonly int intValue;
    public readonly Texture texture;

    public float floatValue => vector.X;
    public Color color => new(vector.X, vector.Y, vector.Z, vector.W);

    public static MaterialProperty OfFloat(string name, float value) => new(name, ShaderPropertyType.Float, new Vector4(value, 0f, 0f, 0f), (int)value, null);
    public static MaterialProperty OfInt(string name, int value) => new(name, ShaderPropertyType.Int, new Vector4(value, 0f, 0f, 0f), value, null);
    public static MaterialProperty OfVector(string name, Vector4 value) => new(name, ShaderPropertyType.Vector, value, (int)value.X, null);
    public static MaterialProperty OfColor(string name, Color value) => new(name, ShaderPropertyType.Color, new Vector4(value.r, value.g, value.b, value.a), 0, null);
    public static MaterialProperty OfTexture(string name, Texture value) => new(name, ShaderPropertyType.Texture, default, 0, value);

    public override string ToString() => type switch
    {
        ShaderPropertyType.Float => $"{name} = {floatValue}",
        ShaderPropertyType.Int => $"{name} = {intValue}",
        ShaderPropertyType.Texture => $"{name} = {texture?.name ?? "none"}",
        _ => $"{name} = {vector}",
    };
}
