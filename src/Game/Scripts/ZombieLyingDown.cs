using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A zombie that starts lying on the floor as a ragdoll and springs up into its attack when the player comes near.</summary>
public class ZombieLyingDown : Behaviour
{
    const float LIE_TIME = 100f;
    const float LIE_MAX_BODY_SPEED = 5f;

    public string[] animationStart = Array.Empty<string>();
    public float distanceToAttack = 4.5f;
    public string playStrikeAnimaton = "";
    public ZombieInHome zombie;
    public System.Numerics.Vector2 distToPlayer = new(100f, 100f);

    protected override void Start()
    {
        zombie = GetComponent<ZombieInHome>();
        if (zombie == null)
            return;
        var animator = zombie.animator;
        if (Alive(animator))
        {
            // Without start states the zombie lies down all the same, in whatever pose it stands.
            if (animationStart.Length != 0)
                animator.Play(animationStart[GameRandom.Range(0, animationStart.Length)], 0, 0f);
            animator.Advance(Time.smoothDeltaTime);
        }
        zombie.ActivationRagdoll(LIE_TIME, LIE_MAX_BODY_SPEED);
    }

    protected override void Update()
    {
        var player = Alive(zombie) ? zombie.FindPlayer() : null;
        if (!Alive(zombie) || zombie.isDead || player == null)
        {
            Destroy(this);
            return;
        }
        // Once it got up by itself it is an ordinary zombie: springing up again would yank an upright body.
        if (!zombie.isRagdoll)
        {
            Destroy(this);
            return;
        }
        distToPlayer = zombie.distanceToPlayer;
        if (!player.isDead && distToPlayer.X < distanceToAttack)
        {
            zombie.RagdollDisable(playStrikeAnimaton);
            Destroy(this);
        }
    }
}
