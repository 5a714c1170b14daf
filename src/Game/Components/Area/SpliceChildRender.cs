/*
 * Cuts one embedded sprite along with its limb: the cut point is settled first, then a bounds test
 * on its Y decides between cutting and letting go. The original renderer moves under the upper
 * piece, the new one under the lower.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A further sprite embedded in a limb (its meat) that is cut together with it, or dropped when the line misses it.</summary>
[Serializable]
public struct SpliceChildRender
{
    public SpriteRenderer render;
    public Vector2 splicePoint;
    public Texture blood;
    public Texture hole;
    public Sprite meatOutgrowth1;
    public Sprite meatOutgrowth2;
    public Vector3 meatPosition;
    [NonSerialized] public SpriteRenderer newRender;
    [NonSerialized] public SpriteRenderer meatOutgrowthRender;

    public SpliceChildRender(Vector2 splicePoint) : this() => this.splicePoint = splicePoint;

    public void Activation(SpriteRenderer upRender, SpriteRenderer downRender, Vector3 worldSplicePoint)
    {
        if (!EngineObject.Alive(render))
            return;
        // Exactly zero counts as unset: the world cut point is converted to the sprite's local
        // space and kept for later calls.
        if (splicePoint == Vector2.Zero)
        {
            var local = render.transform.InverseTransformPoint(worldSplicePoint);
            splicePoint = new Vector2(local.X, local.Y);
        }
        render.gameObject.SetActive(true);
        render.enabled = true;
        if (!SpliceBody.IsInsideBounds(render, splicePoint.Y))
        {
            // Clears the field only in the struct value this was called on; the sprite stays shown
            // under its present parent.
            render = null;
            return;
        }
        meatOutgrowthRender = null;
        newRender = SpliceBody.CutSprite(render, splicePoint, blood, hole);
        render.transform.SetParent(upRender.transform, true);
        newRender.transform.SetParent(downRender.transform, true);
        var at = SpliceBody.MeatLocalPosition(meatPosition, splicePoint);
        if (meatOutgrowth1 != null)
            meatOutgrowthRender = SpliceBody.CreateMeatOutgrowth("meat-164", meatOutgrowth1, render, at);
        // With both stumps set, the field ends up holding this one.
        if (meatOutgrowth2 != null)
            meatOutgrowthRender = SpliceBody.CreateMeatOutgrowth("meat-165", meatOutgrowth2, newRender, at);
    }
}
