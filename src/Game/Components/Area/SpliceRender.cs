using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A further sprite of a limb (its bone) that a limb cut splits at the same place, without a bounds test.</summary>
public class SpliceRender : Component
{
    public Vector2 splicePoint;
    public Texture blood;
    public Texture hole;
    public Sprite meatOutgrowth1;
    public Sprite meatOutgrowth2;
    /// <summary>Only its x places the stumps; they sit on the cut line.</summary>
    public Vector3 meatPosition;
    [NonSerialized] public SpriteRenderer meatOutgrowthRender;
    [NonSerialized] public SpriteRenderer createdRender;

    SpriteRenderer render;

    public void Activation(SpriteRenderer upRender, SpriteRenderer downRender, Vector3 worldSplicePoint)
    {
        gameObject.SetActive(true);
        if (splicePoint == Vector2.Zero)
        {
            var local = transform.InverseTransformPoint(worldSplicePoint);
            splicePoint = new Vector2(local.X, local.Y);
        }
        render = GetComponent<SpriteRenderer>();
        if (render == null)
            return;
        render.enabled = true;
        // A line that misses this sprite's rows would leave one piece without pixels: the sprite stays whole.
        if (render.sprite == null || !SpliceBody.CutsRows(render.sprite, splicePoint))
            return;
        createdRender = SpliceBody.CutSprite(render, splicePoint, blood, hole);
        render.transform.SetParent(upRender.transform, true);
        createdRender.transform.SetParent(downRender.transform, true);
        var at = new Vector3(meatPosition.X, splicePoint.Y, 0f);
        if (meatOutgrowth1 != null)
            meatOutgrowthRender = SpliceBody.CreateMeatOutgrowth("meat-272", meatOutgrowth1, render, at);
        if (meatOutgrowth2 != null)
            meatOutgrowthRender = SpliceBody.CreateMeatOutgrowth("meat-273", meatOutgrowth2, createdRender, at);
    }
}
