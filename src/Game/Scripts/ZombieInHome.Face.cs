using Gorehouse.Engine;

namespace Gorehouse.Game;

// The zombie's voice and the face that moves with it.
public partial class ZombieInHome
{
    const float HEAD_NOD_SCALE = -2f;
    const float TORSO_NOD_SCALE = 1f;
    const float ARM_NOD_SCALE = 1.5f;
    const float ONE_CLIP_SOUND_GAP = 0.2f;
    const float SILENT_CHANCE = 0.2f;
    const float ASSAULT_SOUND_REST = 3f;

    // ---- face ----

    /// <summary>Starts the mouth frames for the sound the voice just started; a death or slicing sound moves no mouth.</summary>
    public void PlayFaceAnimation()
    {
        if (faceFramePlay != 0f || faceAnimation.Count == 0)
            return;
        faceCurrent?.Stop(faceRender);
        var clip = Alive(sound) ? sound.clip : null;
        if (clip == null || !(StopSound(clip, soundsAssault) || StopSound(clip, soundsPain) || StopSound(clip, soundsStrike) || StopSound(clip, soundsRage)))
            return;
        if (faceBloodFountain != null && faceBloodEnable)
            faceBloodFountain.RunFromBody(this, clip.length);
        UpdateFaceFrameList(faceRender);
    }

    /// <summary>The frame set that holds the face's sprite (else the first) becomes current and runs for the voice's clip.</summary>
    public void UpdateFaceFrameList(SpriteRenderer faceRender)
    {
        faceCurrent = null;
        if (faceAnimation.Count == 0)
            return;
        var sprite = Alive(faceRender) ? faceRender.sprite : null;
        faceCurrent = faceAnimation[0];
        for (int i = 0; i < faceAnimation.Count; i++)
            if (faceAnimation[i].Contains(sprite))
            {
                faceCurrent = faceAnimation[i];
                break;
            }
        if (Alive(sound) && sound.clip != null)
            faceCurrent.OnPlay(sound.clip.length);
    }

    /// <summary>The mouth zone was destroyed: the face keeps its wound and, with a mouth fountain, bleeds with each sound.</summary>
    public void DisableFaceAnimation(AreaBody area)
    {
        if (!DamageOfSprite.areaEnabled)
            return;
        faceCurrent?.Stop(faceRender);
        if (faceBloodFountain != null)
            faceBloodEnable = true;
    }

    /// <summary>
    /// Before the zombie is destroyed its mouth drop moves to the scene's drops: destroying a drop empties the
    /// drop pool and registry of the whole scene, and this one has not left the head while it never bled.
    /// </summary>
    public void DetachFaceBlood()
    {
        if (!Alive(faceBloodFountain) || !faceBloodFountain.transform.IsChildOf(transform))
            return;
        faceBloodFountain.transform.SetParent(SourceOfBlood.parent, true);
        if (!faceBloodFountain.enabled)
            faceBloodFountain.gameObject.SetActive(false);
        var pool = faceBloodFountain.GetListObjects();
        for (int i = 0; i < pool.Length; i++)
            if (!Alive(pool[i]))
            {
                pool[i] = faceBloodFountain;
                break;
            }
    }

    /// <summary>The face's part of the late step, before the bones copy their bodies.</summary>
    void UpdateFace()
    {
        if (faceAnimation.Count == 0 || faceCurrent == null || Time.timeScale == 0f || !Alive(faceRender))
            return;
        if (faceFramePlay != 0f)
        {
            var frames = faceCurrent.frames;
            if (frames.Length != 0 && faceCurrent.Contains(faceRender.sprite))
                faceRender.sprite = frames[Mod((int)MathG.Round(faceFramePlay), frames.Length)];
            return;
        }
        if (!faceCurrent.isPlaying)
            return;
        if (!faceBloodEnable)
            faceRender.sprite = faceCurrent.GetSprite(faceRender.sprite);
        var player = FindPlayer();
        if (player != null && !player.isDead && !isRagdoll)
        {
            Nod(faceRender.transform, HEAD_NOD_SCALE, true);
            Nod(body, TORSO_NOD_SCALE, false);
            Nod(leftArmHand, ARM_NOD_SCALE, false);
        }
        faceCurrent.OnLateUpdate(Time.deltaTime, faceRender);
    }

    static int Mod(int value, int n) => ((value % n) + n) % n;

    void Nod(Transform part, float scale, bool isHead)
    {
        if (!Alive(part) || IsPhysicalNow(part))
            return;
        faceCurrent.OnLateUpdate(part, scale, isHead);
    }

    bool IsPhysicalNow(Transform part)
    {
        foreach (var bone in ragdollRender)
            if (bone.render == part)
                return bone.enabled;
        return false;
    }

    // ---- voice ----

    /// <summary>Stops the voice, starts the clip and the face that goes with it.</summary>
    void StartVoice(AudioClip audio)
    {
        sound.Stop();
        sound.clip = audio;
        sound.Play();
        PlayFaceAnimation();
        lastPlaySound = audio.name;
    }

    bool VoiceReady => Alive(sound) && sound.enabled;

    /// <summary>Never interrupts: a voice that speaks, or a dead zombie, stays as it is.</summary>
    public void PlaySound(AudioClip audio)
    {
        if (audio == null || AudioListener.pause || !VoiceReady || isDead || sound.isPlaying)
            return;
        StartVoice(audio);
    }

    /// <summary>Interrupts the voice, unless any zombie started this very clip last.</summary>
    public void PlaySoundOnce(AudioClip audio)
    {
        if (audio == null || AudioListener.pause || lastPlaySound == audio.name || !VoiceReady)
            return;
        StartVoice(audio);
    }

    public void PlaySoundReplace(AudioClip audio)
    {
        if (audio == null || AudioListener.pause || !VoiceReady || isDead)
            return;
        StartVoice(audio);
    }

    /// <summary>Slicing and damage sounds: never the same clip twice in a row, never closer than a fifth of a second.</summary>
    public void PlaySoundOneClip(AudioClip audio)
    {
        if (audio == null || AudioListener.pause || lastPlaySound == audio.name || Time.time - soundTimeMark <= ONE_CLIP_SOUND_GAP || !VoiceReady)
            return;
        StartVoice(audio);
        soundTimeMark = Time.time;
    }

    public void PlaySoundPain()
    {
        if (soundsPain.Length != 0)
            PlaySound(soundsPain[GameRandom.Range(0, soundsPain.Length)]);
    }

    public void PlaySoundStrike()
    {
        if (soundsStrike.Length != 0)
            PlaySound(soundsStrike[GameRandom.Range(0, soundsStrike.Length)]);
    }

    /// <summary>The growls rotate across all zombies, so that a crowd does not sound the same.</summary>
    public void PlaySoundAssault()
    {
        if (Time.time < playAssaultTime || soundsAssault.Length == 0 || GameRandom.value < SILENT_CHANCE)
            return;
        if (mainAssaultClip == -1)
            mainAssaultClip = GameRandom.Range(0, 100);
        mainAssaultClip += GameRandom.RangeInclusive(1, 2);
        var clip = soundsAssault[mainAssaultClip % soundsAssault.Length];
        if (clip == null || clip.name == lastPlaySound)
            return;
        PlaySound(clip);
        playAssaultTime = Time.time + ASSAULT_SOUND_REST;
    }

    /// <summary>Each zombie keeps one rage clip; consecutive zombies get consecutive clips.</summary>
    public void PlaySoundRage()
    {
        if (soundsRage.Length == 0 || GameRandom.value < SILENT_CHANCE)
            return;
        if (mainRageClip == -1)
            mainRageClip = GameRandom.Range(0, 100);
        if (idPlayRage == -1)
        {
            mainRageClip += 1;
            idPlayRage = mainRageClip % soundsRage.Length;
        }
        var clip = soundsRage[idPlayRage % soundsRage.Length];
        if (clip != null && clip.name != lastPlaySound)
            PlaySound(clip);
    }

    /// <summary>Whether the clip is one of the set; it stops nothing.</summary>
    public bool StopSound(AudioClip currentClip, AudioClip[] clips) => currentClip != null && Array.IndexOf(clips, currentClip) >= 0;

    /// <summary>No slicing sound talks over the fatality.</summary>
    public void OnStartFatality() => soundsSliceJoints = Array.Empty<AudioClip>();
}
