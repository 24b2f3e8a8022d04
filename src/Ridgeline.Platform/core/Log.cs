namespace Ridgeline.Platform.Core;

/// <summary>
/// The game's log. Lines go to every attached sink; the game writes the texts it must
/// write exactly as given, so sinks add nothing to the message itself.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = [];

    public static void AddSink(ILogSink sink) => sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(string context, Exception exception) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    private static void Write(LogLevel level, string message)
    {
        // Copy: a sink may detach itself while we write.
        foreach (var sink in sinks.ToArray())
        {
            sink.Write(level, message);
        }
    }
}
