namespace Gorehouse.Engine;

/// <summary>The kind of value a shader property holds; the backend sends each as the matching uniform.</summary>
public enum ShaderPropertyType
{
    Float,
    Int,
    Vector,
    Color,
    Texture,
}
