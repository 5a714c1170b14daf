using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The fatality's controller object: its state machine stages both bodies, and its clip events play sounds, blood and zones.</summary>
public class PlayerDeathAudio : Behaviour
{
    /// <summary>Name of the last clip played by the replace and once operations.</summary>
    public static string lastPlaySound = "";

    public Animator animator;
    public AudioSource sound;
    public IZombieFatality zombie;
    public Animator zombieAnimator;
    public AreaBodyList areaPlayer;
    public AreaBodyList areaZombie;

    public bool isPlaying => animator != null;

    public void RunDeathScene(IZombieFatality zombie, string stateName)
    {
        lastPlaySound = "";
        sound = GetComponent<AudioSource>();
        areaPlayer = GetComponentInChildren<AreaBodyList>(true);
        areaZombie = zombie.gameObject.GetComponentInChildren<AreaBodyList>(true);
        this.zombie = zombie;
        zombieAnimator = zombie.gameObject.GetComponent<Animator>();
        animator = GetComponent<Animator>();
        if (animator != null)
        {
            // The bodies were staged under this object after it woke: its paths must be looked up again.
            animator.Rebind();
            if (zombieAnimator != null && zombieAnimator.controller != null && animator.controller != null)
                foreach (var p in animator.controller.parameters)
                    if (p.type == AnimatorControllerParameterType.Bool
                        && Array.Exists(zombieAnimator.controller.parameters, z => z.name == p.name && z.type == AnimatorControllerParameterType.Bool))
                        animator.SetBool(p.name, zombieAnimator.GetBool(p.name));
            animator.Play(stateName, 0, 0f);
        }
        zombie.OnStartFatality();
    }

    public void PlaySoundZombie(AudioClip audio)
    {
        if (!AudioListener.pause && audio != null)
            zombie?.PlaySound(audio);
    }

    public void PlaySoundReplace(AudioClip audio)
    {
        if (AudioListener.pause || sound == null || !sound.enabled || audio == null)
            return;
        sound.Stop();
        sound.clip = audio;
        sound.Play();
        lastPlaySound = audio.name;
    }

    public void PlaySoundOnce(AudioClip audio)
    {
        if (AudioListener.pause || audio == null || audio.name == lastPlaySound || sound == null || !sound.enabled)
            return;
        sound.PlayOneShot(audio);
        lastPlaySound = audio.name;
    }

    /// <summary>Activates the first blood source under the controller with that name.</summary>
    public void PlayBlood(string gameObjectName)
    {
        if (AudioListener.pause)
            return;
        foreach (var source in GetComponentsInChildren<SourceOfBlood>(true))
            if (source.gameObject.name == gameObjectName || source.nameSource == gameObjectName)
            {
                source.Activation();
                return;
            }
    }

    public void AreaActivation(string areaName)
    {
        if (!AudioListener.pause)
            areaPlayer?.Activation(areaName);
    }

    public void AreaZombie(string areaName)
    {
        if (!AudioListener.pause)
            areaZombie?.Activation(areaName);
    }
}
