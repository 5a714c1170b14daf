/*
 * Steps an image through an array of sprites. Update moves a fractional position, curFrame,
 * through NextFrame or PrevFrame; both hand its whole part to SetFrame, which swaps the sprite and
 * records the index in lastSetFrame. Looping is done in Update, by wrapping curFrame before the
 * next step can see the end and clear isPlaying.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A flip-book player for a UI image: forward playback runs in real time, backward playback follows the time scale.</summary>
public class AnimationImageUI : Behaviour
{
    public bool playStart = true;
    public float speed = 30f;
    public bool reverse;
    public bool useTimeScale;
    public bool loop = true;
    public float resizeTransformScale;
    public Sprite[] frames = Array.Empty<Sprite>();
    public Image image;
    public RectTransform rectTransform;
    public bool isPlaying;
    public float curFrame;
    public int lastSetFrame;

    public int currentFrame => lastSetFrame;

    public int totalFrames => frames?.Length ?? 0;

    protected override void Start()
    {
        rectTransform = GetComponent<RectTransform>();
        image = GetComponent<Image>();
        curFrame = 0f;
        isPlaying = playStart;
        // Applied once, so later changes of the time scale do not alter speed; a zero scale is
        // passed over because it would leave speed at 0.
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

    /// <summary>
    /// Shows the current position, then advances it: at speed 30 and 0.02 s per frame, by 0.6. The
    /// end is noticed on the following call, which stops on the last frame.
    /// </summary>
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

    /// <summary>
    /// Moves first and shows after, so a position equal to totalFrames, as the wrap in Update
    /// leaves it, lands inside the array: 10 less 0.6 shows index 9.
    /// </summary>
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

    /// <summary>
    /// True only when a frame was applied; an index out of range, such as -1 from an empty array,
    /// or a frame already on the image gives false.
    /// </summary>
    public virtual bool SetFrame(int frame)
    {
        if (frame < 0 || frame >= totalFrames)
            return false;
        var sprite = frames[frame];
        // The frame index starts at 0 before anything is shown, so a frame counts as shown only when the image has it.
        if (frame == lastSetFrame && image != null && image.sprite == sprite)
            return false;
        if (image != null)
            image.sprite = sprite;
        lastSetFrame = frame;
        if (resizeTransformScale != 0f && sprite != null && rectTransform != null)
            rectTransform.sizeDelta = new Vector2(
                MathG.Round(sprite.texture.width * resizeTransformScale),
                MathG.Round(sprite.texture.height * resizeTransformScale));
        return true;
    }

    public void Play() => isPlaying = true;

    public void Stop() => isPlaying = false;

    public void GotoAndStop(int aFrame) => Goto(aFrame, false);

    public void GotoAndPlay(int aFrame) => Goto(aFrame, true);

    void Goto(int aFrame, bool play)
    {
        // Callers count frames from 1: 5 becomes index 4. The inner Max stops the upper limit
        // falling to -1 with no frames, which would make Clamp throw.
        int frame = Math.Clamp(aFrame - 1, 0, Math.Max(0, totalFrames - 1));
        SetFrame(frame);
        curFrame = frame;
        isPlaying = play;
    }
}
