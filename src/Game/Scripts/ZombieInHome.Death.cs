using Gorehouse.Engine;

namespace Gorehouse.Game;

// The zombie's death: it falls for good, takes its place in the corpse ring and counts as a kill.
public partial class ZombieInHome
{
    const float CORPSE_FIRST_REST_CHECK = 4f;
    /// <summary>A corpse may twitch only while this many other zombies live, or fewer.</summary>
    const int SPASM_CROWD_LIMIT = 5;

    public override void Death()
    {
        if (isDead)
            return;
        StopAllRoutines();
        base.Death();
        CancelInvoke();
        RagdollDisable(CORPSE_FIRST_REST_CHECK);
        ActivationRagdoll();

        var oldest = deadRagdolls[^1];
        if (Alive(oldest) && oldest != this)
        {
            oldest.DetachFaceBlood();
            Destroy(oldest.gameObject);
        }
        Array.Copy(deadRagdolls, 0, deadRagdolls, 1, deadRagdolls.Length - 1);
        deadRagdolls[0] = this;

        if (!(ragdollSpasms && GameRandom.value > 0.5f && OthersAlive() <= SPASM_CROWD_LIMIT))
            intervalMuscleSpasm = 0f;

        var zones = areas;
        if (zones != null)
            foreach (var zone in zones.list)
                if (zone != null)
                    foreach (var component in zone.listComps)
                        if (component is OrganRegeneration organ && Alive(organ))
                            Destroy(organ);

        foreach (var window in animationTriggers)
            foreach (var trigger in window.triggers)
                if (Alive(trigger))
                    trigger.enabled = false;
        animationTriggers = Array.Empty<AnimationColliderTrigger>();

        PlayDeathSound();

        deadTime = Time.time;
        deadRealTime = Time.realtimeSinceStartup;
        kills++;

        if (Alive(entityBehaviour))
            entityBehaviour.OnDeath();
        onEntityDeath.Invoke(this);

        if (Alive(playAnimatorLayer))
            Destroy(playAnimatorLayer);
        if (Alive(animator))
            Destroy(animator);
        animator = null;

        for (int i = 0; i < liveRagdolls.Length; i++)
            if (liveRagdolls[i] == this)
            {
                liveRagdolls[i] = null;
                break;
            }
    }

    int OthersAlive()
    {
        int n = 0;
        foreach (var z in entities)
            if (z != this && Alive(z) && !z.isDead)
                n++;
        return n;
    }

    /// <summary>A growl or a pain sound gives way to the death sound; a rage or strike sound in progress is not cut.</summary>
    void PlayDeathSound()
    {
        if (soundsDie.Length == 0 || !Alive(sound))
            return;
        if (sound.isPlaying && !StopSound(sound.clip, soundsPain) && !StopSound(sound.clip, soundsAssault))
            return;
        sound.Stop();
        sound.clip = soundsDie[GameRandom.Range(0, soundsDie.Length)];
        sound.Play();
        PlayFaceAnimation();
    }
}
