using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A holder for the skin editor's head and body pictures; it has no behaviour of its own yet.</summary>
public class PlayerSkinEditor : Behaviour
{
    public SpriteRenderer head;
    public SpriteRenderer body;
}
