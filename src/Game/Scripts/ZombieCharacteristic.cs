using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The data of one zombie type; while the game runs only the shared skin counter is read.</summary>
public class ZombieCharacteristic : DataAsset
{
    /// <summary>Grows with every zombie that starts; its first value after zero is drawn, so looks differ between runs.</summary>
    public static int randomSkin;

    public Vector2 slide;
    public int damageStrike = 1;
    public float damageBarricade = 1f;
    public int health = 10;
    public AnimatorController animatorController;
    public string[] animationStart = Array.Empty<string>();
    public Color[] colorsBody = Array.Empty<Color>();
    public Color[] colorsLegs = Array.Empty<Color>();
    public RandomSpriteName[] randomSprites = Array.Empty<RandomSpriteName>();
    public bool damageSkin = true;
    public PhysicMaterialSprite[] physicsMaterialSprites = Array.Empty<PhysicMaterialSprite>();
    public Sprite[] switchRenders = Array.Empty<Sprite>();
    public AreaNameEnabled[] areaDamageDisable = Array.Empty<AreaNameEnabled>();
}
