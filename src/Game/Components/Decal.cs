using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One kind of floor mark: the name it is asked for by and the object it is cloned from.</summary>
[Serializable]
public struct Decal
{
    public string type;
    public SceneObject original;
}
