using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Once, shows the damaged copy of one renderer's sprite, its damage placed by a chosen position mode.</summary>
public class DamageOfRender : ComponentAreaBase<DamageOfRender>
{
    public SpriteRenderer render;
    public ListDamagesSprites listDamages;
    public PositionScale damageTransformPointMode = PositionScale.Fit;
    public string idDamage = "";
    public Sprite replaceSprite;

    /// <summary>Set by the first activation that does the work, so what its listeners set off cannot apply it again.</summary>
    bool done;

    public override void Activation(AreaBody area)
    {
        if (!DamageOfSprite.areaEnabled || done)
            return;
        done = true;

        // A missing renderer or list leaves nothing to paint or show; the listeners still hear the zone fired.
        if (Alive(render))
        {
            replaceSprite = replaceSprite != null ? replaceSprite : render.sprite;
            if (listDamages != null)
            {
                listDamages.AddDamage(replaceSprite, idDamage, damageTransformPointMode);
                var current = render.sprite;
                render.sprite = ReferenceEquals(SpriteWithDamage.GetSourceSprite(current), replaceSprite)
                    ? listDamages.GetSprite(current, idDamage)
                    : listDamages.GetSprite(replaceSprite, idDamage);
            }
            render.gameObject.SetActive(true);
        }
        onActivationListener?.Invoke(area, this);
        Destroy(this);
    }

    public override bool ShowIconGizmos() => enabled && !string.IsNullOrEmpty(idDamage);
}
