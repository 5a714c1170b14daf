using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A skin sprite of the body with the meat sprite under it and the bone sprite under that.</summary>
public class TriggerRender
{
    public SpriteRenderer spriteRender;
    public SpriteRenderer meatRender;
    public SpriteRenderer boneRender;
    public ZombieInHome zombie;

    /// <summary>A skin whose meat and bone are known already (a cut-off piece, whose first child may be a stump).</summary>
    public TriggerRender(SpriteRenderer spriteRender, ZombieInHome zombie, SpriteRenderer meatRender, SpriteRenderer boneRender)
        : this(spriteRender, zombie)
    {
        if (meatRender != null)
            this.meatRender = meatRender;
        if (boneRender != null)
            this.boneRender = boneRender;
    }

    public TriggerRender(SpriteRenderer spriteRender, ZombieInHome zombie)
    {
        this.spriteRender = spriteRender;
        this.zombie = zombie;
        if (spriteRender == null)
            return;
        var skin = spriteRender.transform;
        if (skin.childCount > 0)
            meatRender = skin.GetChild(0).GetComponent<SpriteRenderer>();
        if (meatRender != null && meatRender.transform.childCount > 0)
            boneRender = meatRender.transform.GetChild(0).GetComponent<SpriteRenderer>();
        if (boneRender != null && !ZombieInHome.displayBoneRender)
        {
            boneRender.transform.SetParent(null);
            EngineObject.Destroy(boneRender.gameObject);
            boneRender = null;
        }
    }
}
