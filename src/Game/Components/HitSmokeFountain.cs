using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A short jet of dust or smoke out of a bullet hole that follows it on the body until its animation ends.</summary>
public class HitSmokeFountain : BloodBase
{
    [NonSerialized] public AnimatorSprite animator;
    [NonSerialized] public Vector3 hitLocalPosition;
    [NonSerialized] public Transform hitBody;

    protected override void Awake()
    {
        animator = GetComponent<AnimatorSprite>();
        if (animator == null)
            return;
        if (animator.render != null)
            animator.render.sprite = null;
        animator.Stop();
    }

    public override void OnHitBullet(HitBullet hitBullet)
        => HitBloodFountain.PlayAt(this, animator, hitBullet, out hitBody, out hitLocalPosition);

    protected override void Update()
    {
        if (!Alive(hitBody))
        {
            gameObject.SetActive(false);
            return;
        }
        transform.position = hitBody.TransformPoint(hitLocalPosition);
        if (animator == null || !animator.isPlaying)
            gameObject.SetActive(false);
    }
}
