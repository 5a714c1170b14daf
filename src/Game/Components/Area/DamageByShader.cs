using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Punches shader holes at fixed points of its renderers at every activation of its zones.</summary>
/// <remarks>Holes are not sprite damage, so the sprite-damage switch does not stop them; no listener is told.</remarks>
public class DamageByShader : ComponentAreaBase<DamageByShader>
{
    /// <summary>The hole material the renderers' own materials are set up from.</summary>
    public Material shader;
    public DamageSpriteVector2[] renders = Array.Empty<DamageSpriteVector2>();
    public bool editorPreview;

    public override void Activation(AreaBody area)
    {
        foreach (var entry in renders)
        {
            if (!Alive(entry.sprite))
                continue;
            var world = entry.sprite.transform.TransformPoint(new Vector3(entry.localPosition, 0f));
            SpriteHoles.AddHole(entry.sprite, new Vector2(world.X, world.Y), shader);
        }
    }
}
