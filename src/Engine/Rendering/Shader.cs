namespace Gorehouse.Engine;

/// <summary>
/// A named way of drawing and the properties it declares, with their defaults. "Sprites/Default" is built
/// in; any other shader NAME ("/" allowed) is declared by content/shaders/NAME.json, and the backend finds
/// its GLSL beside that file as NAME.vs and NAME.fs. The file format is on <see cref="MaterialFiles"/>.
/// </summary>
public sealed class Shader : EngineObject
{
    public const string SPRITES_DEFAULT = "Sprites/Default";
    public const string MAIN_TEXTURE = "_MainTex";

    static readonly Dictionary<string, Shader> found = new();
    static string foundRoot;
    static Shader builtInSprites;

    readonly MaterialProperty[] declared;
    readonly Dictionary<string, int> index;

    Shader(string name, MaterialProperty[] declared, string contentPath)
    {
        this.name = name;
        this.declared = declared;
        this.contentPath = contentPath;
        index = new Dictionary<string, int>(declared.Length);
        for (int i = 0; i < declared.Length; i++)
            if (!index.TryAdd(declared[i].name, i))
                throw new ArgumentException($"shader \"{name}\" declares \"{declared[i].name}\" twice");
    }

    /// <summary>A shader made in code (tests, effects that declare their own properties).</summary>
    public static Shader Create(string name, params MaterialProperty[] properties)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("a shader needs a name", nameof(name));
        return new Shader(name, (MaterialProperty[])(properties ?? Array.Empty<MaterialProperty>()).Clone(), null);
    }

    internal static Shader FromFile(string name, MaterialProperty[] properties, string contentPath, bool additive)
        => new(name, properties, contentPath) { additive = additive };

    /// <summary>Adds its colour onto what is drawn below (a glow) instead of covering it by its alpha.</summary>
    public bool additive { get; private init; }

    /// <summary>The built-in sprite shader: the sprite's texture as "_MainTex", tinted by the renderer's colour.</summary>
    public static Shader spritesDefault => builtInSprites ??= new Shader(SPRITES_DEFAULT, new[] { MaterialProperty.OfTexture(MAIN_TEXTURE, null) }, null);

    /// <summary>"shaders/NAME" for a shader declared in the content folder; null for one built in or made in code.</summary>
    public string contentPath { get; }

    /// <summary>The declared properties with their defaults, in the order the shader lists them.</summary>
    public IReadOnlyList<MaterialProperty> properties => declared;

    public bool HasProperty(string propertyName) => propertyName != null && index.ContainsKey(propertyName);

    public bool TryGetProperty(string propertyName, out MaterialProperty property)
    {
        if (propertyName != null && index.TryGetValue(propertyName, out int i))
        {
            property = declared[i];
            return true;
        }
        property = default;
        return false;
    }

    /// <summary>
    /// The shader of that name: declared in the mounted content folder, else built in, else null. A
    /// declaration that is there but broken throws a <see cref="ContentException"/>.
    /// </summary>
    public static Shader Find(string shaderName)
    {
        if (string.IsNullOrEmpty(shaderName))
            return null;
        var root = Content.root;
        if (root != foundRoot)
        {
            found.Clear();
            foundRoot = root;
        }
        if (found.TryGetValue(shaderName, out var shader))
            return shader;
        shader = root != null ? MaterialFiles.LoadShader(shaderName) : null;
        if (shader == null && shaderName == SPRITES_DEFAULT)
            shader = spritesDefault;
        if (shader != null)
            found[shaderName] = shader;
        return shader;
    }
}
