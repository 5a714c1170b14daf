using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Plays named flip-book animations on the sprite renderer of its own object.</summary>
/// <remarks>
/// The play position and <see cref="SetFrame"/> count frames from 0; the gotos, the random frames and
/// <see cref="currentFrame"/> count them from 1, as the effects that use the player expect.
/// </remarks>
public class AnimatorSprite : Behaviour
{
    public string initialAnimation = "";
    public bool playStart = true;
    public AnimationSprite[] animations = Array.Empty<AnimationSprite>();
    public float timeScale = 1f;
    public float speed = 30f;
    public bool reverse;
    public bool loop = true;

    [NonSerialized] public AnimationSprite currentAnimation;
    [NonSerialized] public float _currentFrame;
    [NonSerialized] public bool _playing;
    [NonSerialized] public SpriteRenderer _render;
    [NonSerialized] public AnimationSprite tempAnimation;
    [NonSerialized] public int preSetFrame;

    int count => currentAnimation.count;

    /// <summary>The 1-based number of the frame on screen.</summary>
    public int currentFrame => preSetFrame + 1;

    public float normalizedTime => count == 0 ? 0f : MathG.Clamp01(_currentFrame / count);

    public bool isPlaying => _playing;

    public int totalFrames => count;

    /// <summary>The object's renderer, looked up again once the cached one is gone.</summary>
    public SpriteRenderer render
    {
        get
        {
            if (!EngineObject.Alive(_render))
                _render = GetComponent<SpriteRenderer>();
            return _render;
        }
    }

    protected override void Awake()
    {
        _currentFrame = 0f;
        if (!string.IsNullOrEmpty(initialAnimation))
        {
            _playing = playStart;
            SwitchAnimation(initialAnimation, false);
        }
    }

    protected override void Update()
    {
        if (!_playing)
            return;
        if (reverse)
            PrevFrame(false);
        else
            NextFrame(false);
    }

    public void SwitchAnimation(string name) => SwitchAnimation(name, false);

    /// <summary>
    /// Selects the first animation of that name (a name that matches none keeps the current one) and goes
    /// to its first frame, or with <paramref name="saveFrame"/> to the frame under the current position;
    /// it plays on from there when it was playing.
    /// </summary>
    public void SwitchAnimation(string name, bool saveFrame)
    {
        if (name != currentAnimation.name)
        {
            int i = IndexOf(name);
            if (i >= 0)
            {
                currentAnimation = animations[i];
                initialAnimation = name;
            }
        }
        if (!saveFrame)
            _currentFrame = 0f;
        int frame = MathG.RoundToInt(_currentFrame) + 1;
        if (_playing)
            GotoAndPlay(frame);
        else
            GotoAndStop(frame);
    }

    public void SwitchRandomAnimation()
    {
        if (animations.Length == 0)
            return;
        SwitchAnimation(animations[GameRandom.Range(0, animations.Length)].name, false);
    }

    public void SwitchNextAnimation()
    {
        int i = IndexOf(currentAnimation.name);
        if (i < 0)
            return;
        SwitchAnimation(animations[i + 1 < animations.Length ? i + 1 : 0].name, false);
    }

    int IndexOf(string name)
    {
        for (int i = 0; i < animations.Length; i++)
            if (animations[i].name == name)
                return i;
        return -1;
    }

    public AnimationSprite GetAnimationSprite(string name)
    {
        int i = IndexOf(name);
        return i < 0 ? default : animations[i];
    }

    public int GetTotalFrames(string name)
    {
        tempAnimation = GetAnimationSprite(name);
        return string.IsNullOrEmpty(tempAnimation.name) ? 0 : tempAnimation.count;
    }

    public void Play()
    {
        playStart = true;
        _playing = count > 1;
    }

    public void Play(string nameAnimation)
    {
        playStart = true;
        SwitchAnimation(nameAnimation, false);
        _playing = count > 1;
    }

    public void Stop()
    {
        playStart = false;
        _playing = false;
    }

    /// <summary>Shows the 1-based frame (clamped to the animation) and plays on from it.</summary>
    public void GotoAndPlay(int aFrame)
    {
        Goto(aFrame);
        playStart = true;
        _playing = count > 1;
    }

    /// <summary>Shows the 1-based frame (clamped to the animation) and stops there.</summary>
    public void GotoAndStop(int aFrame)
    {
        Goto(aFrame);
        playStart = false;
        _playing = false;
    }

    void Goto(int aFrame)
    {
        int index = aFrame - 1;
        if (index < 0)
            index = 0;
        if (index > count - 1)
            index = Math.Max(0, count - 1); // with no animation there is no last frame to go below 0 for
        SetFrame(index);
        _currentFrame = index;
    }

    /// <summary>
    /// Plays from <paramref name="sprite"/> in every animation that holds it, in list order, so the last
    /// of them ends as the current one; nothing changes when none holds it.
    /// </summary>
    public void GotoAndPlay(Sprite sprite)
    {
        if (sprite == null)
            return;
        foreach (var animation in animations)
        {
            int index = animation.frames == null ? -1 : Array.IndexOf(animation.frames, sprite);
            if (index < 0)
                continue;
            currentAnimation = animation;
            initialAnimation = animation.name;
            _currentFrame = index;
            SetFrame(index);
            playStart = true;
            _playing = count > 1;
        }
    }

    public void PlayRandomFrame() => PlayRandomFrame(count);

    public void PlayRandomFrame(int totalFrames) => GotoAndPlay(RandomFrame(totalFrames));

    public void PlayRandomFrame(int start, int totalFrames) => GotoAndPlay(start + RandomFrame(totalFrames));

    public void StopRandomFrame() => StopRandomFrame(count);

    public void StopRandomFrame(int totalFrames) => GotoAndStop(RandomFrame(totalFrames));

    public void StopRandomFrame(int start, int totalFrames) => GotoAndStop(start + RandomFrame(totalFrames));

    /// <summary>1 to totalFrames alike; a draw of exactly 0 gives 0, which the goto takes as the first frame.</summary>
    static int RandomFrame(int totalFrames) => MathG.CeilToInt(GameRandom.value * totalFrames);

    /// <summary>One step forward by the play speed over this frame's game time.</summary>
    public void NextFrame(bool useSpeed) => Forward(speed * Time.deltaTime * timeScale);

    /// <summary>One step forward by exactly one frame.</summary>
    public void NextFrame() => Forward(1f);

    /// <summary>One step backward by the play speed over this frame's game time.</summary>
    public void PrevFrame(bool useSpeed) => Backward(speed * Time.deltaTime * timeScale);

    /// <summary>One step backward by exactly one frame.</summary>
    public void PrevFrame() => Backward(1f);

    // The frame shown is the one under the position before the advance, and the position may reach
    // the count, so the last frame stays up for its full time and the wrap takes a step of its own.
    void Forward(float advance)
    {
        if (count == 0)
            return;
        if (_currentFrame < count)
        {
            SetFrame(MathG.FloorToInt(_currentFrame));
            _currentFrame = MathF.Min(_currentFrame + advance, count);
        }
        else if (loop)
        {
            _currentFrame = 0f;
            SetFrame(0);
        }
        else
        {
            playStart = false;
            _playing = false;
            SetFrame(count - 1);
        }
    }

    void Backward(float advance)
    {
        if (count == 0)
            return;
        if (_currentFrame > 0f)
        {
            SetFrame(MathG.FloorToInt(_currentFrame));
            _currentFrame = MathF.Max(_currentFrame - advance, 0f);
        }
        else if (loop)
        {
            _currentFrame = count - 1;
            SetFrame(count - 1);
        }
        else
        {
            playStart = false;
            _playing = false;
            SetFrame(0);
        }
    }

    /// <summary>
    /// Shows the 0-based frame of the current animation. The renderer changes only when the index differs
    /// from the last one shown, even across a change of animation, so a fresh player at index 0 keeps the
    /// designer's sprite.
    /// </summary>
    public virtual void SetFrame(int frame)
    {
        if (frame == preSetFrame || frame < 0 || frame >= count)
            return;
        var r = render;
        if (r != null)
            r.sprite = currentAnimation.frames[frame];
        preSetFrame = frame;
    }
}
