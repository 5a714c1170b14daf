using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A short jet of blood out of a bullet wound that follows the wound on the body; once the wound comes down
/// near the being's feet it leaves a splash on the floor and switches off.
/// </summary>
/// <remarks>On a standing body it stays on, invisible after its animation, until the wound comes low enough.</remarks>
public class HitBloodFountain : BloodBase
{
    /// <summary>A wound at least this far above the being's feet is not on the floor yet.</summary>
    const float FLOOR_HEIGHT = 1f;

    public SpriteRenderer groundRender;
    public Sprite[] groundSprites = Array.Empty<Sprite>();
    [NonSerialized] public AnimatorSprite animator;
    [NonSerialized] public IWeaponCartridgeEntity zombie;
    [NonSerialized] public Vector3 hitLocalPosition;
    [NonSerialized] public Transform hitBody;

    protected override void Awake()
    {
        if (groundRender != null)
        {
            groundRender.gameObject.SetActive(false);
            groundRender.transform.SetParent(transform.parent, true);
            groundRender.gameObject.name += GetInstanceID().ToString(CultureInfo.InvariantCulture);
        }
        animator = GetComponent<AnimatorSprite>();
        if (animator != null)
        {
            if (animator.render != null)
                animator.render.sprite = null;
            animator.Stop();
        }
    }

    public override void OnHitBullet(HitBullet hitBullet)
    {
        zombie = hitBullet.entity;
        PlayAt(this, animator, hitBullet, out hitBody, out hitLocalPosition);
    }

    /// <summary>The launch both hit fountains share: turned away from the body, on the wound, from a frame of its own, at its own pace.</summary>
    internal static void PlayAt(BloodBase fountain, AnimatorSprite animator, in HitBullet hit, out Transform hitBody, out Vector3 hitLocalPosition)
    {
        var t = fountain.transform;
        t.rotation = NormalDegrees(hit);
        hitLocalPosition = HitLocalPosition(hit);
        t.localPosition = hitLocalPosition;
        hitBody = hit.raycastHit.transform;
        if (animator != null)
        {
            animator.SwitchRandomAnimation();
            int frame = Math.Abs(fountain.GetInstanceID() % 4);
            animator.GotoAndPlay(frame == 0 ? 1 : frame);
            animator.timeScale = GameRandom.RangeInclusive(100, 119) / 100f;
        }
        fountain.gameObject.SetActive(true);
        var render = animator != null ? animator.render : null;
        if (render == null)
            return;
        render.enabled = true;
        render.sprite = null;
        render.flipY = GameRandom.value > 0.5f;
    }

    protected override void Update()
    {
        if (animator != null && !animator.isPlaying && animator.render != null)
            animator.render.enabled = false;
        var entity = zombie as EngineObject;
        if (!Alive(hitBody) || !Alive(entity))
        {
            gameObject.SetActive(false);
            return;
        }
        transform.position = hitBody.TransformPoint(hitLocalPosition);
        var feet = zombie.transform.position;
        if (transform.position.Y - feet.Y >= FLOOR_HEIGHT)
            return;
        animator?.Stop();
        if (groundRender != null && groundSprites.Length != 0)
        {
            groundRender.sprite = groundSprites[GameRandom.Range(0, groundSprites.Length)];
            groundRender.flipX = GameRandom.value > 0.5f;
            groundRender.flipY = GameRandom.value > 0.5f;
            groundRender.transform.position = new Vector3(transform.position.X, feet.Y, feet.Z);
            groundRender.gameObject.SetActive(true);
        }
        gameObject.SetActive(false);
    }
}
