using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A flip-book of sprites on a UI image. Forward play runs in real time, so it goes on while the game is paused;
/// backward play follows the time scale. The image's own sprite stands for frame 0 until another is shown.
/// </summary>
public class AnimationImageUI : Behaviour
{
    public bool playStart = true;
    public float speed = 30f;
    public bool reverse;
    public bool useTimeScale;
    public bool loop = true;
    public float resizeTransformScale;
    public Sprite[] frames = Array.Empty<Sprite>();
    [NonSerialized] public Image image;
    [NonSerialized] public RectTransform rectTransform;
    [NonSerialized] public bool isPlaying;
    [NonSerialized] public float curFrame;
    [NonSerialized] public int lastSetFrame;

    public int currentFrame => lastSetFrame;

    public int totalFrames => frames?.Length ?? 0;

    protected override void Start()
    {
        rectTransform = GetComponent<RectTransform>();
        image = GetComponent<Image>();
        curFrame = 0f;
        isPlaying = playStart;
        if (useTimeScale && Time.timeScale != 0f)
            speed *= Time.timeScale;
    }

    protected override void Update()
    {
        if (!isPlaying)
            return;
        if (reverse)
        {
            PrevFrame(true);
            if (loop && curFrame <= 0f)
                curFrame = totalFrames;
        }
        else
        {
            NextFrame(true);
            if (loop && curFrame >= totalFrames)
                curFrame = 0f;
        }
    }

    public void NextFrame(bool aUseSpeed)
    {
        if (curFrame >= totalFrames)
        {
            isPlaying = false;
            SetFrame(totalFrames - 1);
            return;
        }
        SetFrame((int)MathF.Floor(curFrame));
        curFrame += aUseSpeed ? speed * Time.unscaledDeltaTime : 1f;
    }

    public void PrevFrame(bool aUseSpeed)
    {
        if (curFrame <= 0f)
        {
            isPlaying = false;
            SetFrame(0);
            return;
        }
        curFrame = MathF.Max(0f, curFrame - (aUseSpeed ? speed * Time.deltaTime : 1f));
        SetFrame((int)MathF.Floor(curFrame));
    }

    /// <summary>Shows a frame other than the one shown; false when there is none to show.</summary>
    public virtual bool SetFrame(int frame)
    {
        if (totalFrames == 0 || frame == lastSetFrame || frame < 0 || frame >= totalFrames)
            return false;
        var sprite = frames[frame];
        if (image != null)
            image.sprite = sprite;
        lastSetFrame = frame;
        if (resizeTransformScale != 0f && sprite != null && rectTransform != null)
        {
            rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, MathG.Round(sprite.texture.width * resizeTransformScale));
            rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, MathG.Round(sprite.texture.height * resizeTransformScale));
        }
        return true;
    }

    public void Play() => isPlaying = true;

    public void Stop() => isPlaying = false;

    /// <param name="aFrame">1-based, clamped to the frames</param>
    public void GotoAndStop(int aFrame)
    {
        if (Goto(aFrame))
            Stop();
    }

    /// <param name="aFrame">1-based, clamped to the frames</param>
    public void GotoAndPlay(int aFrame)
    {
        if (Goto(aFrame))
            Play();
    }

    bool Goto(int aFrame)
    {
        if (totalFrames == 0)
            return false;
        int frame = MathG.Clamp(aFrame - 1, 0, totalFrames - 1);
        SetFrame(frame);
        curFrame = frame;
        return true;
    }

    public void PlayRandomFrame() => GotoAndPlay(RandomFrame());

    public void StopRandomFrame() => GotoAndStop(RandomFrame());

    int RandomFrame() => (int)MathF.Ceiling(GameRandom.value * totalFrames);
}
