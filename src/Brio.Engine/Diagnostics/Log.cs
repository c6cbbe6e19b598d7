using System.Text;

namespace Brio.Engine;

/// <summary>
/// The engine's log: one line per message on standard error, prefixed with its level.
/// The threshold comes from the environment variable BRIO_LOG_LEVEL (debug, info, warning, error, none).
/// Tests can capture what the current thread logs with <see cref="Capture"/>.
/// </summary>
public static class Log
{
    private static readonly object s_writeLock = new();

    [ThreadStatic] private static List<string>? t_capture;

    public static LogLevel Threshold { get; set; } = ReadThreshold();

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        t_capture?.Add(message);
        if (level < Threshold || level == LogLevel.None)
        {
            return;
        }

        var line = new StringBuilder(message.Length + 8)
            .Append('[').Append(Prefix(level)).Append("] ").Append(message).ToString();
        lock (s_writeLock)
        {
            Console.Error.WriteLine(line);
        }
    }

    /// <summary>Collects every message this thread logs (whatever its level) until disposed.</summary>
    public static LogCapture Capture() => new();

    internal static List<string>? SwapCapture(List<string>? capture)
    {
        var old = t_capture;
        t_capture = capture;
        return old;
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };

    private static LogLevel ReadThreshold()
    {
        var level = ParseLevel(Environment.GetEnvironmentVariable("BRIO_LOG_LEVEL"), out var complaint);
        if (complaint is not null)
        {
            // The log itself is not ready yet; a mistyped level must still be seen rather than quietly ignored.
            Console.Error.WriteLine($"[warn] {complaint}");
        }
        return level;
    }

    /// <summary>
    /// The threshold a BRIO_LOG_LEVEL text names; unset or blank is info. An unknown text answers info with a
    /// complaint naming the text and the levels there are.
    /// </summary>
    public static LogLevel ParseLevel(string? text, out string? complaint)
    {
        complaint = null;
        switch (text?.Trim().ToLowerInvariant())
        {
            case null or "":
            case "info":
                return LogLevel.Info;
            case "debug":
                return LogLevel.Debug;
            case "warning" or "warn":
                return LogLevel.Warning;
            case "error":
                return LogLevel.Error;
            case "none":
                return LogLevel.None;
            default:
                complaint = $"BRIO_LOG_LEVEL \"{text}\" is not a level (debug, info, warning, error, none); logging at info";
                return LogLevel.Info;
        }
    }
}
