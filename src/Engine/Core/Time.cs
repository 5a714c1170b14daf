namespace Gorehouse.Engine;

/// <summary>
/// Frame and game time. Every value stays the same for all calls within one frame; game time runs for
/// the whole process, not per scene. Inside a fixed step <see cref="deltaTime"/> is the fixed step and
/// <see cref="time"/> the fixed time.
/// </summary>
public static class Time
{
    public const float FIXED_DELTA_TIME = 0.02f;
    public const float MAXIMUM_DELTA_TIME = 0.1f;
    const float SMOOTHING = 0.2f;

    static double timeNow, fixedTimeNow, unscaledNow;
    static float delta, unscaledDelta, smoothDelta;
    static float scale = 1f;

    /// <summary>Scaled game time of this frame.</summary>
    public static float time => (float)(inFixedTimeStep ? fixedTimeNow : timeNow);
    public static double timeAsDouble => inFixedTimeStep ? fixedTimeNow : timeNow;

    public static float deltaTime => inFixedTimeStep ? fixedDeltaTime : delta;
    public static float unscaledTime => (float)unscaledNow;
    public static double unscaledTimeAsDouble => unscaledNow;
    public static float unscaledDeltaTime => unscaledDelta;

    /// <summary>Unscaled time since the engine started; in a headless run it follows the frame clock.</summary>
    public static float realtimeSinceStartup => (float)unscaledNow;

    public static float fixedTime => (float)fixedTimeNow;
    public static float fixedDeltaTime { get; set; } = FIXED_DELTA_TIME;

    /// <summary>The most game time one frame may advance.</summary>
    public static float maximumDeltaTime { get; set; } = MAXIMUM_DELTA_TIME;

    public static float smoothDeltaTime => smoothDelta;
    public static int frameCount { get; private set; }
    public static bool inFixedTimeStep { get; private set; }

    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    internal static void BeginFrame(float unscaledFrameTime)
    {
        if (unscaledFrameTime < 0f)
            unscaledFrameTime = 0f;
        frameCount++;
        unscaledDelta = unscaledFrameTime;
        unscaledNow += unscaledFrameTime;
        delta = MathF.Min(unscaledFrameTime, maximumDeltaTime) * scale;
        timeNow += delta;
        smoothDelta = frameCount == 1 ? delta : smoothDelta + (delta - smoothDelta) * SMOOTHING;
    }

    /// <summary>Number of fixed steps this frame needs to catch the fixed clock up with game time.</summary>
    internal static int FixedStepsDue()
    {
        // A tiny tolerance keeps sums like 0.02 + 0.02 + ... from missing a step by rounding.
        double step = fixedDeltaTime;
        int n = 0;
        double t = fixedTimeNow;
        while (t + step <= timeNow + 1e-9)
        {
            t += step;
            n++;
        }
        return n;
    }

    internal static void EnterFixedStep()
    {
        fixedTimeNow += fixedDeltaTime;
        inFixedTimeStep = true;
    }

    internal static void ExitFixedStep() => inFixedTimeStep = false;

    internal static void Reset()
    {
        timeNow = fixedTimeNow = unscaledNow = 0;
        delta = unscaledDelta = smoothDelta = 0f;
        scale = 1f;
        frameCount = 0;
        inFixedTimeStep = false;
        fixedDeltaTime = FIXED_DELTA_TIME;
        maximumDeltaTime = MAXIMUM_DELTA_TIME;
    }
}
