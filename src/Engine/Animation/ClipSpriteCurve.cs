namespace Gorehouse.Engine;

/// <summary>The sprites of the renderer on the bone at a path, as steps in time order.</summary>
[Serializable]
public sealed class ClipSpriteCurve
{
    public string path = "";
    public SpriteKey[] keys = Array.Empty<SpriteKey>();

    /// <summary>The sprite of the last key at or before the time; the first key's before it.</summary>
    public Sprite Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0)
            return null;
        int i = 0;
        while (i + 1 < k.Length && k[i + 1].time <= time)
            i++;
        return k[i].sprite;
    }
}
