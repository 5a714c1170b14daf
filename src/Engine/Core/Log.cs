namespace Gorehouse.Engine;

/// <summary>The engine log. Messages go to every sink; the default sink writes to standard error.</summary>
public static class Log
{
    public enum Level { Info, Warning, Error }

    static readonly List<Action<Level, string>> sinks = new() { WriteToConsole };

    /// <summary>Adds a sink (tests use this to read what was logged). Returns an object that removes it again.</summary>
    public static IDisposable AddSink(Action<Level, string> sink)
    {
        sinks.Add(sink);
        return new Removal(sink);
    }

    /// <summary>When false the console sink stays quiet (tests with expected warnings).</summary>
    public static bool consoleEnabled = true;

    public static void Info(string message) => Write(Level.Info, message);
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    public static void Write(Level level, string message)
    {
        for (int i = 0; i < sinks.Count; i++)
            sinks[i](level, message);
    }

    static void WriteToConsole(Level level, string message)
    {
        if (!consoleEnabled)
            return;
        Console.Error.WriteLine(level == Level.Info ? message : $"[{level}] {message}");
    }

    sealed class Removal : IDisposable
    {
        readonly Action<Level, string> sink;
        public Removal(Action<Level, string> sink) => this.sink = sink;
        public void Dispose() => sinks.Remove(sink);
    }
}
