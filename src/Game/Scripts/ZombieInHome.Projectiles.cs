using Gorehouse.Engine;

namespace Gorehouse.Game;

// Arrows stuck in the body, and the burn of a fire rocket that burnt out in it.
public partial class ZombieInHome
{
    [NonSerialized] public WeaponArrow[] arrowsHitList = Array.Empty<WeaponArrow>();

    /// <summary>An arrow stuck: the list is the arrows now found under the zombie.</summary>
    public void OnHitArrow(WeaponArrow arrow) => arrowsHitList = gameObject.GetComponentsInChildren<WeaponArrow>(true);

    /// <summary>Every stuck arrow tests its hold on a sprite of the body that changed; gone arrows are skipped.</summary>
    void ArrowsRecheck(SpriteRenderer render)
    {
        if (!Alive(render))
            return;
        foreach (var arrow in arrowsHitList)
            if (Alive(arrow))
                arrow.OnDamageParentSprite(render);
    }

    /// <summary>
    /// A fire rocket's burn: the hit trigger's share of the damage and a bare hit reaction; no holes, effects,
    /// zones, fall or push. A dead zombie still pays its share of the score.
    /// </summary>
    public void OnFireRocketDamage(float damage, HitBullet hit)
    {
        var collider = hit.trigger;
        if (collider == null)
            return;
        float h0 = health;
        var player = FindPlayer();
        foreach (var part in triggetHealth)
        {
            if (isDead)
                break;
            if (part.enabled && !Alive(part.partBody))
                part.enabled = false;
            if (!part.enabled || part.partBody.gameObject != collider.gameObject)
                continue;
            float h1 = HealthDamage(part.scaleDamage * damage, hit.raycastHit.transform);
            health = h1;
            player?.OnZombieDamage(hit, h0 - h1, h1);
            if (!isDead && !isRagdoll && Alive(playAnimatorLayer))
                playAnimatorLayer.OnHitTrigger(collider, hit.stopPower, this);
            break;
        }

        // Without a player the burn still hurts, and nothing is paid or counted.
        if (player == null || !IsScoresTrigger(collider))
            return;
        var cartridge = Alive(hit.weapon) ? hit.weapon.cartridge : hit.cartridge;
        if (cartridge != null)
            maxScores = player.AddScoresHits(cartridge.GetScaleScoresBullet(), maxScores);
        var trigger = FirstTriggerOn(collider);
        if (trigger != null)
            money = player.AddMoneyHits((h0 - health) * trigger.scaleMoney, money);
    }
}
