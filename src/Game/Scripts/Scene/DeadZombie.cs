using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A zombie lying dead in the scene as decoration; what it is made of, for whoever lays out the scene.</summary>
public class DeadZombie : Behaviour
{
    public Material materialHolesSkin;
    public Color colorBody = Color.white;
    public Color colorLegs = Color.white;
    public SpriteRenderer[] spritesOfBody = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] spritesOfLegs = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] renders = Array.Empty<SpriteRenderer>();
}
