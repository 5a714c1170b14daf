using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// A shader and the values of its properties by name. A material holds every property its shader
/// declares (at the declared default until set) and any other property set on it. Numbers read as
/// floats or ints alike and colours as vectors; a texture property takes only textures. Assets
/// "materials/x" load from content/materials/x.json (format on <see cref="MaterialFiles"/>) and are
/// shared; a renderer copies one when it needs its own.
/// </summary>
public sealed class Material : EngineObject
{
    static Material builtInSprites;

    Shader shaderValue;
    MaterialProperty[] entries;
    bool[] setHere;
    int count;
    readonly Dictionary<string, int> index = new();
    /// <summary>Raised when a property is added or the shader changes: the only changes that move a property's place.</summary>
    int layout;
    string[] resolvedNames;
    int[] resolvedPlaces;
    int resolvedLayout = -1;

    public Material(Shader shader)
    {
        shaderValue = shader ?? throw new ArgumentNullException(nameof(shader), "a material needs a shader");
        name = shader.name;
        entries = new MaterialProperty[Math.Max(4, shader.properties.Count)];
        setHere = new bool[entries.Length];
        foreach (var p in shader.properties)
            Append(p, false);
    }

    /// <summary>A copy with the same shader and values, which changes independently of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        if (source == null)
            throw new ArgumentNullException(nameof(source));
        shaderValue = source.shaderValue;
        name = source.name;
        entries = (MaterialProperty[])source.entries.Clone();
        setHere = (bool[])source.setHere.Clone();
        count = source.count;
        foreach (var (key, i) in source.index)
            index[key] = i;
        layout = source.layout;
        resolvedNames = source.resolvedNames;
        resolvedPlaces = source.resolvedPlaces;
        resolvedLayout = source.resolvedLayout;
    }

    /// <summary>The shared material of sprite renderers that name none: the built-in sprite shader.</summary>
    public static Material defaultSprite => builtInSprites ??= new Material(Shader.spritesDefault);

    /// <summary>
    /// Changing the shader keeps the values set on this material that the new shader can hold and takes the
    /// new shader's defaults for the rest.
    /// </summary>
    public Shader shader
    {
        get => shaderValue;
        set
        {
            if (value == null)
                throw new ArgumentNullException(nameof(value), "a material needs a shader");
            if (value == shaderValue)
                return;
            var kept = new List<MaterialProperty>();
            for (int i = 0; i < count; i++)
                if (setHere[i])
                    kept.Add(entries[i]);
            shaderValue = value;
            count = 0;
            index.Clear();
            Array.Clear(setHere);
            layout++;
            foreach (var p in value.properties)
                Append(p, false);
            foreach (var p in kept)
            {
                if (index.TryGetValue(p.name, out int i))
                {
                    if (TryConvert(p, entries[i].type, out var converted))
                    {
                        entries[i] = converted;
                        setHere[i] = true;
                    }
                }
                else
                    Append(p, true);
            }
            version++;
        }
    }

    /// <summary>Raised by every change of a value or of the shader; starts at 1 so a backend that remembers 0 sends everything.</summary>
    public int version { get; private set; } = 1;

    /// <summary>Every property of this material: the shader's in its order, then those set beyond it.</summary>
    public ReadOnlySpan<MaterialProperty> properties => entries.AsSpan(0, count);

    public Texture mainTexture
    {
        get => GetTexture(Shader.MAIN_TEXTURE);
        set => SetTexture(Shader.MAIN_TEXTURE, value);
    }

    /// <summary>Declared by the shader or set on this material.</summary>
    public bool HasProperty(string propertyName) => propertyName != null && index.ContainsKey(propertyName);

    public void SetFloat(string propertyName, float value) => Set(MaterialProperty.OfFloat(propertyName, value));
    public void SetInt(string propertyName, int value) => Set(MaterialProperty.OfInt(propertyName, value));
    public void SetVector(string propertyName, Vector4 value) => Set(MaterialProperty.OfVector(propertyName, value));
    public void SetColor(string propertyName, Color value) => Set(MaterialProperty.OfColor(propertyName, value));
    public void SetTexture(string propertyName, Texture value) => Set(MaterialProperty.OfTexture(propertyName, value));

    /// <summary>The value, or 0 for a property the material does not have.</summary>
    public float GetFloat(string propertyName)
        => Find(propertyName, out int i) ? entries[i].type == ShaderPropertyType.Int ? entries[i].intValue : entries[i].vector.X : 0f;

    public int GetInt(string propertyName)
        => Find(propertyName, out int i) ? entries[i].type == ShaderPropertyType.Int ? entries[i].intValue : (int)entries[i].vector.X : 0;

    public Vector4 GetVector(string propertyName) => Find(propertyName, out int i) ? entries[i].vector : Vector4.Zero;

    public Color GetColor(string propertyName) => Find(propertyName, out int i) ? entries[i].color : Color.clear;

    public Texture GetTexture(string propertyName) => Find(propertyName, out int i) ? entries[i].texture : null;

    /// <summary>
    /// The places in <see cref="properties"/> of the named properties, -1 for one the material lacks. Resolved
    /// once for a names array (kept by reference) and reused until a property is added or the shader changes,
    /// so a caller that touches many properties at once looks none of them up by name.
    /// </summary>
    public ReadOnlySpan<int> PropertyIndices(string[] names)
    {
        if (names == null)
            throw new ArgumentNullException(nameof(names));
        if (!ReferenceEquals(names, resolvedNames) || resolvedLayout != layout)
        {
            var places = new int[names.Length];
            for (int i = 0; i < names.Length; i++)
                places[i] = Find(names[i], out int at) ? at : -1;
            resolvedNames = names;
            resolvedPlaces = places;
            resolvedLayout = layout;
        }
        return resolvedPlaces;
    }

    /// <summary>The vector at a place from <see cref="PropertyIndices"/>.</summary>
    public Vector4 GetVector(int propertyIndex) => entries[Place(propertyIndex)].vector;

    /// <summary>Sets the vector at a place from <see cref="PropertyIndices"/>, with the same conversions as by name.</summary>
    public void SetVector(int propertyIndex, Vector4 value)
        => SetAt(Place(propertyIndex), MaterialProperty.OfVector(entries[Place(propertyIndex)].name, value));

    int Place(int propertyIndex)
    {
        if ((uint)propertyIndex >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(propertyIndex), $"material \"{name}\" has no property at {propertyIndex}");
        return propertyIndex;
    }

    bool Find(string propertyName, out int i)
    {
        i = -1;
        return propertyName != null && index.TryGetValue(propertyName, out i);
    }

    void Set(MaterialProperty value)
    {
        if (value.name == null)
            throw new ArgumentNullException("propertyName");
        if (!index.TryGetValue(value.name, out int i))
        {
            Append(value, true);
            version++;
            return;
        }
        SetAt(i, value);
    }

    void SetAt(int i, MaterialProperty value)
    {
        var have = entries[i];
        if (!TryConvert(value, have.type, out var converted))
            throw new InvalidOperationException(
                $"material \"{name}\": \"{value.name}\" holds a {have.type} (shader \"{shaderValue.name}\"), not a {value.type}");
        setHere[i] = true;
        if (converted.vector == have.vector && converted.intValue == have.intValue && converted.texture == have.texture)
            return;
        entries[i] = converted;
        version++;
    }

    static bool TryConvert(MaterialProperty value, ShaderPropertyType to, out MaterialProperty converted)
    {
        converted = value;
        if (value.type == to)
            return true;
        switch (to, value.type)
        {
            case (ShaderPropertyType.Float, ShaderPropertyType.Int):
                converted = MaterialProperty.OfFloat(value.name, value.intValue);
                return true;
            case (ShaderPropertyType.Int, ShaderPropertyType.Float):
                converted = MaterialProperty.OfInt(value.name, (int)value.floatValue);
                return true;
            case (ShaderPropertyType.Vector, ShaderPropertyType.Color):
            case (ShaderPropertyType.Color, ShaderPropertyType.Vector):
                converted = new MaterialProperty(value.name, to, value.vector, value.intValue, null);
                return true;
            default:
                return false;
        }
    }

    void Append(MaterialProperty value, bool set)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
            Array.Resize(ref setHere, count * 2);
        }
        layout++;
        index[value.name] = count;
        entries[count] = value;
        setHere[count] = set;
        count++;
    }
}
