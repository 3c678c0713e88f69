namespace Isoville.Engine;

/// <summary>The engine's log: plain developer text with a time stamp, to whatever sink the host sets.</summary>
public static class Debug
{
    public enum Level { Info, Warning, Error }

    static readonly object gate = new();

    /// <summary>Where lines go; the default writes to standard error.</summary>
    public static Action<Level, string> Sink { get; set; } = DefaultSink;

    public static void Log(object? message) => Write(Level.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write(Level.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(Level.Error, message?.ToString() ?? "Null");
    public static void LogException(Exception ex) => Write(Level.Error, ex.ToString());

    static void Write(Level level, string text)
    {
        lock (gate) Sink(level, text);
    }

    public static void DefaultSink(Level level, string text)
    {
        var stamp = DateTime.UtcNow.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        var prefix = level switch { Level.Warning => "[warn] ", Level.Error => "[error] ", _ => "" };
        Console.Error.WriteLine($"{stamp} {prefix}{text}");
    }
}
