using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A body sprite of a zombie type and the physics material its trigger takes.</summary>
[Serializable]
public class PhysicMaterialSprite
{
    public Sprite sprite;
    public PhysicsMaterial2D material;
}
