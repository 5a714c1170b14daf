using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A named flip-book: its sprites in play order. The value without name and frames means none.</summary>
public struct AnimationSprite
{
    public string name;
    public Sprite[] frames;

    public AnimationSprite(string name, params Sprite[] frames)
    {
        this.name = name;
        this.frames = frames;
    }

    public readonly int count => frames?.Length ?? 0;
}
