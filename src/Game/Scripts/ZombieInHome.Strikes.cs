using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

// The player's kick, handed out over the zombies and ragdolls in reach, and the zombie's own blow.
public partial class ZombieInHome
{
    /// <summary>Zombies in these states take a kick first, in this order; the empty tag takes any state.</summary>
    static readonly string[] KICK_TAG_ORDER = { "attack", "running", "move", "stand", "ambush", "" };
    const float KICK_RAGDOLL_UPRIGHT = 60f;
    const float KICK_IMPULSE_X = 40f;
    const float KICK_IMPULSE_Y = 30f;
    const float DEAD_KICK_REST_CHECK = 10f;
    const float HEAD_LINE_REACH = 0.25f;
    /// <summary>A blow lands on the barricade a little beyond the distance the zombie keeps from it.</summary>
    const float BARRICADE_REACH = 1.2f;

    /// <summary>
    /// The player's kick: up to <paramref name="numHits"/> zombies by state, then, once per kick id, ragdolls in
    /// reach on a budget of their own.
    /// </summary>
    /// <returns>true when every one of the kick's hits went to a zombie</returns>
    public static bool PlayerStrike(Transform player, int numHits, float idStrike, PlayerStrikeListener onHitListener) =>
        PlayerStrikeHitsLeft(player, numHits, idStrike, onHitListener) <= 0;

    /// <summary>The kick as <see cref="PlayerStrike"/> deals it.</summary>
    /// <returns>the hits of <paramref name="numHits"/> that found no zombie; ragdoll pushes spend none of them</returns>
    public static int PlayerStrikeHitsLeft(Transform player, int numHits, float idStrike, PlayerStrikeListener onHitListener)
    {
        int h = numHits;
        foreach (var tag in KICK_TAG_ORDER)
            foreach (var zombie in entities)
            {
                if (h <= 0)
                    break;
                if (!Alive(zombie) || !Alive(zombie.entityBehaviour) || !zombie.entityBehaviour.OnPlayerStrike(tag))
                    continue;
                onHitListener?.Invoke();
                h--;
            }

        if (idPlayerStrike == idStrike || numHits < 0 || player == null)
            return h;
        int n = numHits;
        foreach (var zombie in liveRagdolls)
        {
            if (!Alive(zombie) || zombie.ragdollRender.Count == 0 || !zombie.InKickReach(player))
                continue;
            zombie.RagdollDisable(zombie.ragdollLiveStartTime);
            zombie.KickTorso(player, onHitListener, idStrike);
            if (--n < 0)
                return h;
        }
        foreach (var zombie in deadRagdolls)
        {
            if (!Alive(zombie))
                break;
            if (zombie.ragdollRender.Count == 0 || !zombie.InKickReach(player))
                continue;
            zombie.RagdollDisable(DEAD_KICK_REST_CHECK);
            zombie.KickTorso(player, onHitListener, idStrike);
            if (--n < 0)
                return h;
        }
        return h;
    }

    bool InKickReach(Transform player)
    {
        if (!Alive(bodyRigidbody) || !Alive(body))
            return false;
        float px = player.position.X;
        return MathF.Abs(px - body.position.X) <= 2f * playerDistStrike
               && MathF.Abs(Wrap(bodyRigidbody.rotation)) <= KICK_RAGDOLL_UPRIGHT
               && MathF.Abs(px - bodyRigidbody.worldCenterOfMass.X) <= playerDistStrike;
    }

    void KickTorso(Transform player, PlayerStrikeListener onHitListener, float idStrike)
    {
        float facing = player.localScale.X;
        bodyRigidbody.AddForce(new Vector2(facing * KICK_IMPULSE_X, KICK_IMPULSE_Y), ForceMode2D.Impulse);
        onHitListener?.Invoke();
        idPlayerStrike = idStrike;
    }

    /// <summary>The blow, from the attack clip at the moment the hand lands.</summary>
    public void AttackStrike()
    {
        if (isDead || !Alive(animator) || !animator.enabled || animator.IsInTransition(0) || isRagdoll
            || (Alive(painAnimator) && painAnimator.isPlaying))
            return;
        var player = FindPlayer();
        if (player != null && !player.isDead)
            countHandStrike++;
        if (damageBatScale != 1f && !Alive(bat))
            damageBatScale = 1f;

        minLeftHandPosition = positionHeadBody;
        foreach (var hand in handStrikePoints)
        {
            if (hand.render == null)
                break;
            minLeftHandPosition.X = MathF.Min(minLeftHandPosition.X, hand.globalPosition.X);
        }

        var barricade = ZombieBarricade.onStage;
        if (Alive(barricade) && minLeftHandPosition.X - barricade.transform.position.X <= playerDistMin * BARRICADE_REACH)
            barricade.OnStrikeZombie(damageBatScale * damageBarricade);
        else if (player != null && Alive(player.head) && minLeftHandPosition.X - player.head.position.X - HEAD_LINE_REACH <= 0f)
        {
            float d;
            if (IsVerticalBody() && !IsStand())
                d = damageSitting;
            else if (IsLieDown())
                d = damageLieDown;
            else if (Alive(animator) && (animator.GetBool("destroyHandEvery") || animator.GetBool("destroyArmEvery")))
                d = damageSitting;
            else
                d = damageStrike;
            player.StrikeZombie(damageBatScale * d);
            playStrikeHitSound = true;
        }
        lastStrikePosition = transform.position;
    }

    /// <summary>The blow's sound, heard only when the blow reached the player.</summary>
    public void AttackHitSound(AudioClip audio)
    {
        if (!playStrikeHitSound)
            return;
        playStrikeHitSound = false;
        PlaySoundReplace(audio);
    }
}
