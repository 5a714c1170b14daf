using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Plays a cut-out animation clip on part renderers matched to the clip's layers by object name.</summary>
/// <remarks>
/// Frames here are timeline frames of the clip; the current range is a label or the whole clip, and
/// <see cref="currentFrame"/> counts from the range's start.
/// </remarks>
public class AnimatorCurve : Behaviour
{
    /// <summary>The name of the range that spans the whole clip.</summary>
    public const string EMPTY = "emptyAnimation";
    /// <summary>How many frames around a jump target count as already heard.</summary>
    public const int SoundRange = 3;

    public AnimationCurveClip clip;
    public bool playStart = true;
    public bool loop = true;
    public float timeScale = 1f;
    public string currentAnimation;
    [NonSerialized] public float frameTime;
    public SpriteRenderer[] objects = Array.Empty<SpriteRenderer>();
    [NonSerialized] public bool isPlaying;
    [NonSerialized] public int startRange;
    [NonSerialized] public int endRange;
    public AudioSource audioSource;
    [NonSerialized] public int lastSetFrame;
    [NonSerialized] public int lastPlayedSound;
    [NonSerialized] public int floorFrame;

    public int currentFrame => lastSetFrame - startRange;

    /// <summary>The 1-based timeline frame last set.</summary>
    public int frameTimeline => lastSetFrame + 1;

    public float normalFrame => (lastSetFrame - startRange) / (float)Math.Max(1, endRange - startRange);

    public int totalFrames => endRange - startRange;

    public float totalTime => clip == null ? 0f : (endRange - startRange) / clip.frameRate;

    protected override void Awake()
    {
        audioSource = GetComponentInParent<AudioSource>();
        isPlaying = playStart;
        if (clip != null)
            SwitchClip(clip, currentAnimation);
    }

    protected override void Update()
    {
        if (isPlaying)
            this.Update(Time.deltaTime);
    }

    public void SwitchClip(AnimationCurveClip clip, string animation)
    {
        this.clip = clip;
        if (string.IsNullOrEmpty(animation) || animation == EMPTY)
            ResetAnimation(0);
        else
            SwitchAnimation(animation);
    }

    /// <summary>Selects a label's range (the whole clip under that name when there is no such label) and shows its first frame.</summary>
    public void SwitchAnimation(string keyframe)
    {
        startRange = clip?.GetStartFrame(keyframe) ?? 0;
        endRange = clip?.GetLastFrame(keyframe) ?? 0;
        currentAnimation = keyframe;
        frameTime = SetFrame(startRange);
        isPlaying = isPlaying && startRange != endRange;
        playStart = isPlaying;
    }

    /// <summary>Selects the whole clip and shows the frame; playing or not stays as it is.</summary>
    public void ResetAnimation(int frame)
    {
        startRange = 0;
        endRange = clip?.totalFrames ?? 0;
        currentAnimation = EMPTY;
        frameTime = SetFrame(frame);
    }

    public void Play()
    {
        isPlaying = startRange != endRange;
        playStart = isPlaying;
    }

    public void Stop()
    {
        isPlaying = false;
        playStart = false;
    }

    public void GotoAndPlay(float localFrame)
    {
        frameTime = SetFrame(startRange + localFrame);
        Play();
    }

    public void GotoAndStop(float localFrame)
    {
        frameTime = SetFrame(startRange + localFrame);
        Stop();
    }

    /// <summary>
    /// Jumps to a timeline frame and plays without starting the sound right on the frame it lands on;
    /// the other sounds near the target play when the play reaches them.
    /// </summary>
    public void GotoPlayTimeLine(float timelineFrame)
    {
        if (clip != null)
        {
            // Only a mark on the landing frame survives the pose, so a later sound in range must not
            // take the mark from the one on that frame.
            int landing = MathG.RoundToInt(ClampToRange(timelineFrame));
            bool soundOnLanding = false;
            foreach (var s in clip.sounds)
            {
                if (MathF.Abs(s.frame - timelineFrame) > SoundRange)
                    continue;
                lastPlayedSound = s.frame;
                soundOnLanding |= s.frame == landing;
            }
            if (soundOnLanding)
                lastPlayedSound = landing;
        }
        frameTime = SetFrame(timelineFrame);
        Play();
    }

    public bool HasCurrentKeyframe(string labelName)
    {
        if (clip == null)
            return false;
        foreach (var label in clip.frameLabels)
            if (label.name == labelName && label.startFrame <= frameTime && frameTime <= label.lastFrame)
                return true;
        return false;
    }

    /// <summary>Poses the parts for a frame of the current range and returns the frame after clamping.</summary>
    public float SetFrame(float frame)
    {
        frame = ClampToRange(frame);
        lastSetFrame = MathG.RoundToInt(frame);
        floorFrame = MathG.FloorToInt(frame);
        if (lastSetFrame != lastPlayedSound)
            lastPlayedSound = -1;
        if (clip == null || !isActiveAndEnabled)
            return frame;

        if (clip.sounds.Length > 0 && lastSetFrame != lastPlayedSound && EngineObject.Alive(audioSource))
        {
            foreach (var s in clip.sounds)
            {
                if (s.frame != lastSetFrame)
                    continue;
                audioSource.Stop();
                audioSource.clip = s.sound;
                audioSource.Play();
                lastPlayedSound = lastSetFrame;
                break;
            }
        }

        foreach (var renderer in objects)
        {
            if (!EngineObject.Alive(renderer))
                continue;
            int i = FindLayer(renderer.gameObject.name);
            if (i < 0)
                continue;
            Pose(clip.layers[i], renderer, frame);
        }
        return frame;
    }

    float ClampToRange(float frame) => frame < startRange ? startRange : frame > endRange ? endRange : frame;

    int FindLayer(string objectName)
    {
        var layers = clip.layers;
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].name == objectName)
                return i;
        return -1;
    }

    void Pose(LayerTimeline layer, SpriteRenderer renderer, float frame)
    {
        var keys = layer.curveX.keys;
        bool visible = keys.Length > 0 && keys[0].time <= frame && frame <= keys[^1].time;
        // A part resting exactly at its origin without rotation is how a clip hides it.
        if (visible)
            visible = layer.curveRotation.Evaluate(floorFrame) != 0f || layer.curveX.Evaluate(floorFrame) != 0f || layer.curveY.Evaluate(floorFrame) != 0f;
        renderer.enabled = visible;
        var t = renderer.transform;
        t.localRotation = layer.curveRotation.Evaluate(frame);
        t.localPosition = new Vector3(layer.curveX.Evaluate(frame) / clip.pixelPerUnit, layer.curveY.Evaluate(frame) / clip.pixelPerUnit, 0f);
        renderer.sprite = clip.GetLibrarySprite(layer, frame, renderer.sprite);
    }

    /// <summary>Shows or hides the part objects; the player's own object stays as it is.</summary>
    public void SetRenderActive(bool value)
    {
        foreach (var renderer in objects)
            if (EngineObject.Alive(renderer) && renderer.gameObject != gameObject)
                renderer.gameObject.SetActive(value);
    }
}
