namespace Ridgeline.Platform.Core;

/// <summary>
/// The game's log. Lines go to every attached sink; the game writes the texts it must
/// write exactly as given, so sinks add nothing to the message itself.
/// </summary>
public static class Log
{
    // Sinks per thread, like the game host: a test's captured log hears only its own game.
    [ThreadStatic]
    private static List<ILogSink>? sinks;

    private static List<ILogSink> Sinks => sinks ??= [];

    public static void AddSink(ILogSink sink) => Sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(string context, Exception exception) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    private static void Write(LogLevel level, string message)
    {
        // Copy: a sink may detach itself while we write.
        foreach (var sink in Sinks.ToArray())
        {
            sink.Write(level, message);
        }
    }
}
