namespace Ridgeline.Platform.Core;

/// <summary>
/// The game's log. Lines go to every attached sink; the game writes the texts it must
/// write exactly as given, so sinks add nothing to the message itself. A sink that throws loses the line
/// and never stops the caller.
/// </summary>
public static class Log
{
    // Sinks per thread, like the game host: a test's captured log hears only its own game.
    [ThreadStatic]
    private static List<ILogSink>? sinks;
    [ThreadStatic]
    private static HashSet<ILogSink>? failedSinks;

    private static List<ILogSink> Sinks => sinks ??= [];

    private static HashSet<ILogSink> FailedSinks => failedSinks ??= new(ReferenceEqualityComparer.Instance);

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
            try
            {
                sink.Write(level, message);
            }
            catch (Exception e)
            {
                // Logging never stops the game: the line is lost for this sink, and that is said once.
                if (FailedSinks.Add(sink))
                {
                    TellConsole($"A log sink ({sink.GetType().Name}) cannot write and drops its lines: {e.Message}");
                }
            }
        }
    }

    /// <summary>The last resort for a word about logging itself; a console that is gone too is ignored.</summary>
    public static void TellConsole(string message)
    {
        try
        {
            Console.Error.WriteLine(message);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Nowhere left to say it.
        }
    }
}
