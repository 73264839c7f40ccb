namespace Kavrin.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The platform log: plain text lines with a level, to the console and any added sinks. A sink that
/// throws is taken out after one line on standard error; writing a line never throws.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly List<Action<LogLevel, string>> sinks = new();

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether lines go to standard output/error as well as the sinks.</summary>
    public static bool ToConsole { get; set; } = true;

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    /// <summary>
    /// Starts copying every line to the file at <paramref name="path"/> (appending, rotated over
    /// <paramref name="maxBytes"/>). Dispose the returned sink to stop and close the file.
    /// </summary>
    public static FileLogSink AddFileSink(string path, long maxBytes = FileLogSink.DefaultMaxBytes)
    {
        var sink = new FileLogSink(path, maxBytes);
        AddSink(sink.Write);
        return sink;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        lock (gate)
        {
            if (ToConsole)
            {
                var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
                writer.WriteLine($"[{level}] {message}");
            }
            for (int i = 0; i < sinks.Count; i++)
            {
                try
                {
                    sinks[i](level, message);
                }
                catch (Exception error)
                {
                    // Logging never ends the game: a sink that fails is dropped after one line.
                    Console.Error.WriteLine($"[Error] a log sink failed ({error.Message}); it gets no more lines");
                    sinks.RemoveAt(i--);
                }
            }
        }
    }
}
