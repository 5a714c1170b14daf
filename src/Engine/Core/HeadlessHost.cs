using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// Runs the engine without a window: a fresh engine, a fixed frame time and input fed by code.
/// Tests and the program's --headless mode use it.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>A binary-exact frame time, so sums of frame times carry no rounding.</summary>
    public const float DEFAULT_FRAME_TIME = 1f / 64f;

    public float frameTime = DEFAULT_FRAME_TIME;

    /// <summary>Where the mixer's sound goes after each frame; silent unless a test captures it.</summary>
    public IAudioOutput audio = new SilentOutput();

    /// <param name="seed">seed of the process-wide random source</param>
    /// <param name="contentRoot">a content folder to mount, so scenes load from it by name</param>
    public HeadlessHost(int seed = 1, string contentRoot = null)
    {
        Engine.Reset();
        GameRandom.Seed(seed);
        if (contentRoot != null)
            Content.Mount(contentRoot);
    }

    /// <summary>A host with the repository's own content folder mounted.</summary>
    public static HeadlessHost WithGameContent(int seed = 1)
        => new(seed, Content.FindRoot() ?? throw new DirectoryNotFoundException($"no content folder above {AppContext.BaseDirectory}"));

    /// <summary>Runs whole frames of the host's frame time.</summary>
    public void Step(int frames = 1) => Step(frames, frameTime);

    public void Step(int frames, float dt)
    {
        for (int i = 0; i < frames; i++)
            Frame(dt);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Frame(frameTime);
        }
        return condition();
    }

    void Frame(float dt)
    {
        Engine.Frame(dt);
        Mixer.Pump(audio);
    }

    /// <summary>Loads a scene at once; throws when it cannot be built.</summary>
    public Scene LoadScene(string name) => SceneManager.LoadNow(name);

    public void Key(KeyCode key, bool down) => Input.SetKey(key, down);

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    public void Pointer(int id, Vector2 position, bool down) => Input.SetPointer(id, position, down);

    /// <summary>Touches a point for one frame and lifts in the next.</summary>
    public void Tap(Vector2 position, int id = 0)
    {
        Input.SetPointer(id, position, true);
        Step();
        Input.SetPointer(id, position, false);
        Step();
    }
}
