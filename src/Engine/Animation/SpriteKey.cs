namespace Gorehouse.Engine;

/// <summary>The sprite a bone shows from a time of the clip on, until the next key.</summary>
[Serializable]
public struct SpriteKey
{
    public float time;
    public Sprite sprite;
}
