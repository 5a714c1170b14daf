using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// The desktop window and its frame loop around <see cref="Engine.Frame"/>: devices are read in the
/// engine's input step, the frame is drawn in its draw step, and the mixer is pumped after each frame.
/// Escape is left to the game as its back key; closing the window ends the loop.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const string TITLE = "Gorehouse";
    public const string NO_DISPLAY_MESSAGE = "no display: set DISPLAY or run with --headless";

    /// <summary>The frame time of a deterministic run.</summary>
    public const float FIXED_FRAME_TIME = 1f / 60f;

    readonly DeviceInput input = new(new RaylibDevices());
    readonly RaylibRenderer renderer;
    readonly IAudioOutput audio;
    readonly WindowFrameReader frameReader = new();
    bool vSyncApplied;
    int frameRateApplied;
    bool captureThisFrame;
    bool disposed;

    /// <summary>Run every frame with <see cref="FIXED_FRAME_TIME"/> instead of the measured time.</summary>
    public bool fixedFrameTime;

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? frameLimit;

    /// <summary>Where the last drawn frame is written as PNG when the loop ends; null writes nothing.</summary>
    public string screenshotPath;

    public int framesRun { get; private set; }

    /// <summary>True when button and key changes are heard as they happen, not only in the state of each frame.</summary>
    public bool hearsChanges { get; private set; }

    /// <summary>True once the screenshot has been written.</summary>
    public bool screenshotWritten { get; private set; }

    RaylibHost(IAudioOutput audio)
    {
        this.audio = audio;
        renderer = new RaylibRenderer();
    }

    /// <summary>Whether a window may open here: elsewhere than Linux always; on Linux an X or Wayland display is named.</summary>
    public static bool HasDisplay(Func<string, string> environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        environment ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// Opens the resizable window at the engine's start size. Checks the display first, because raylib
    /// ends the process when it cannot open one; a display that goes away after the check still ends it, with
    /// the reason in one line and exit code 1 (<see cref="RaylibLog"/>).
    /// </summary>
    /// <param name="sound">false runs the mixer silent without opening the audio device</param>
    /// <exception cref="InvalidOperationException">no display, or the window did not open</exception>
    public static RaylibHost Open(bool sound = true)
    {
        if (!HasDisplay())
            throw new InvalidOperationException(NO_DISPLAY_MESSAGE);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var problem = X11Display.Check(Environment.GetEnvironmentVariable("DISPLAY"));
            if (problem != null)
                throw new InvalidOperationException(problem);
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (Application.vSyncCount > 0)
            flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RaylibLog.BeginOpening();
        RL.InitWindow(Screen.START_WIDTH, Screen.START_HEIGHT, TITLE);
        RaylibLog.EndOpening();
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("the window did not open (see raylib's messages above)");
        RL.SetExitKey(KeyboardKey.Null);
        UpdateScreenSize();

        var host = new RaylibHost(sound ? new RaylibAudioOutput() : new SilentOutput());
        host.vSyncApplied = Application.vSyncCount > 0;
        host.frameRateApplied = int.MinValue;
        host.ApplyFrameRate();
        host.hearsChanges = DeviceEvents.Listen(host.input);
        return host;
    }

    /// <summary>Runs frames until the window closes, the game quits or <see cref="frameLimit"/> is reached.</summary>
    public void Run()
    {
        Engine.readInput.Add(input.Read);
        Engine.draw.Add(DrawFrame);
        FrameCapture.reader = frameReader;
        DesktopShare.clipboard = RL.SetClipboardText;
        try
        {
            while (!Application.isQuitting && (frameLimit == null || framesRun < frameLimit))
            {
                if (RL.WindowShouldClose())
                    break;
                ApplyFrameRate();
                UpdateScreenSize();
                captureThisFrame = screenshotPath != null && frameLimit == framesRun + 1;
                Engine.Frame(fixedFrameTime ? FIXED_FRAME_TIME : RL.GetFrameTime());
                Mixer.Pump(audio);
                framesRun++;
            }
            if (screenshotPath != null && !screenshotWritten)
                RedrawAndCapture();
        }
        finally
        {
            Engine.readInput.Remove(input.Read);
            Engine.draw.Remove(DrawFrame);
            if (FrameCapture.reader == frameReader)
                FrameCapture.reader = null;
            DesktopShare.clipboard = null;
        }
    }

    void DrawFrame()
    {
        RL.BeginDrawing();
        renderer.Draw(Screen.width, Screen.height);
        frameReader.ReadIfRequested();
        if (captureThisFrame)
            Capture();
        RL.EndDrawing();
        renderer.EndFrame();
    }

    /// <summary>The loop ended before its last frame was known (window closed, game quit): the state as it stands.</summary>
    void RedrawAndCapture()
    {
        RL.BeginDrawing();
        renderer.Draw(Screen.width, Screen.height);
        Capture();
        RL.EndDrawing();
    }

    void Capture()
    {
        captureThisFrame = false;
        screenshotWritten = ScreenCapture.WritePng(screenshotPath);
        if (!screenshotWritten)
            Log.Error($"the screenshot could not be written to {screenshotPath}");
    }

    /// <summary>
    /// Sync on: the display's refresh paces the loop and the target rate is not applied. Sync off: the
    /// target rate caps it, the platform default leaving it uncapped.
    /// </summary>
    void ApplyFrameRate()
    {
        bool vSync = Application.vSyncCount > 0;
        if (vSync != vSyncApplied)
        {
            if (vSync)
                RL.SetWindowState(ConfigFlags.VSyncHint);
            else
                RL.ClearWindowState(ConfigFlags.VSyncHint);
            vSyncApplied = vSync;
        }
        int rate = vSync ? 0 : Math.Max(0, Application.targetFrameRate);
        if (rate != frameRateApplied)
        {
            RL.SetTargetFPS(rate);
            frameRateApplied = rate;
        }
    }

    static void UpdateScreenSize()
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w > 0 && h > 0)
        {
            Screen.width = w;
            Screen.height = h;
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        (audio as IDisposable)?.Dispose();
        renderer.Dispose();
        DeviceEvents.Stop();
        RL.CloseWindow();
    }
}
