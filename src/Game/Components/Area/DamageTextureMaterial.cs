using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Swaps a texture of its renderers' materials for the damaged copy keyed by the zone that fired; stays for later zones.</summary>
public class DamageTextureMaterial : ComponentAreaBase<DamageTextureMaterial>
{
    /// <summary>How a decal's colour goes onto the texture; the texture's alpha is kept either way.</summary>
    public enum Action
    {
        /// <summary>Colour mixed in by the decal's alpha.</summary>
        Default = 0,
        /// <summary>Colour channels multiplied.</summary>
        Multiply = 1,
    }

    const string COLOR_PROPERTY = "_Color";

    public string group;
    public string nameDamage;
    public Texture decal;
    public Action overlay;
    public Texture texture;
    public Material material;
    public string propShader = "_MainTex";
    public SpriteRenderer[] renders = Array.Empty<SpriteRenderer>();
    public bool searchSource;

    protected override void Awake()
    {
        group += propShader;
        // Without its textures or material it has nothing to show; disabled, its zones' calls do nothing.
        enabled = enabled && DamageOfSprite.areaEnabled && texture != null && decal != null && !string.IsNullOrEmpty(propShader) && material != null;
    }

    public override void OnStartArea(AreaBody area)
    {
        if (!enabled)
            return;
        foreach (var render in renders)
        {
            if (!Alive(render))
                continue;
            if (render.material.shader != material.shader)
                render.material = material;
            var own = render.material;
            own.SetColor(COLOR_PROPERTY, render.color);
            own.SetTexture(propShader, texture);
        }
    }

    public override void Activation(AreaBody area)
    {
        if (!enabled)
            return;
        searchSource = true;
        // A stand-alone zone has no position to key the copy by, so the textures stay as they are.
        if (area != null)
        {
            string id = IdDamage(area);
            foreach (var render in renders)
            {
                if (!Alive(render))
                    continue;
                var own = render.material;
                var shown = own.GetTexture(propShader);
                own.SetTexture(propShader, SpriteWithDamage.GetDamagedObject(shown, id) as Texture);
            }
        }
        onActivationListener?.Invoke(area, this);
    }

    public override bool ShowIconGizmos() => enabled && renders.Length > 0;

    public string IdDamage(AreaBody area)
        => nameDamage + ":" + area.position.X.ToString(CultureInfo.CurrentCulture) + ";" + area.position.Y.ToString(CultureInfo.CurrentCulture);
}
