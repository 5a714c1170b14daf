using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// Raylib's messages, printed as raylib prints them, except while the window opens. When the window layer
/// cannot start or make the window (the display went away after it was checked), raylib reports it and then
/// goes on to set up drawing without a context, which crashes the process. The report is the last moment
/// the program can still act, so it writes the reason in one line and ends the process with exit code 1.
/// </summary>
internal static unsafe class RaylibLog
{
    public const int WINDOW_FAILED_EXIT = 1;

    /// <summary>Raylib's reports after which its window start does not return in a usable state.</summary>
    static readonly string[] FATAL_WHILE_OPENING =
    {
        "GLFW: Failed to initialize",
        "GLFW: Failed to get primary monitor",
        "PLATFORM: Failed to initialize",
        "GLAD: Cannot load OpenGL extensions",
    };

    const string WINDOW_LAYER_ERROR = "GLFW: Error: ";

    static bool installed;
    static bool opening;
    static string lastError;
    static readonly List<string> heldBack = new();

    /// <summary>From here until <see cref="EndOpening"/>, messages wait, and a fatal one ends the process.</summary>
    public static void BeginOpening()
    {
        if (!installed)
        {
            RL.SetTraceLogCallback(&OnMessage);
            installed = true;
        }
        opening = true;
        lastError = null;
        heldBack.Clear();
    }

    /// <summary>The window opened: the messages of its start are printed as usual.</summary>
    public static void EndOpening()
    {
        opening = false;
        foreach (var line in heldBack)
            Console.WriteLine(line);
        heldBack.Clear();
    }

    /// <summary>The one line written when the window cannot open, from raylib's report and the window layer's last error.</summary>
    internal static string FailureLine(string report, string windowLayerError)
    {
        string reason = windowLayerError;
        if (reason != null)
        {
            int description = reason.IndexOf("Description: ", StringComparison.Ordinal);
            if (description >= 0)
                reason = reason[(description + "Description: ".Length)..];
        }
        return $"the window could not open: {reason ?? report}; check DISPLAY or run with --headless";
    }

    internal static bool IsFatalWhileOpening(string message)
        => Array.Exists(FATAL_WHILE_OPENING, prefix => message.StartsWith(prefix, StringComparison.Ordinal));

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        string message = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        string line = $"{Label((TraceLogLevel)level)}: {message}";
        if (!opening)
        {
            Console.WriteLine(line);
            return;
        }
        if (message.StartsWith(WINDOW_LAYER_ERROR, StringComparison.Ordinal))
            lastError = message;
        if (IsFatalWhileOpening(message))
        {
            Console.Error.WriteLine(FailureLine(message, lastError));
            Environment.Exit(WINDOW_FAILED_EXIT);
        }
        heldBack.Add(line);
    }

    static string Label(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        _ => "LOG",
    };
}
