/*
 * Stores each level and message pair in arrival order, so a test can attach it as a log sink and
 * query afterwards what was written.
 */
namespace Ridgeline.Platform.Core;

/// <summary>Keeps every log line in memory; tests read them back.</summary>
public sealed class CapturedLog : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public IEnumerable<string> Debugs => lines.Where(l => l.Level == LogLevel.Debug).Select(l => l.Message);

    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>
    /// Compares the whole text exactly, at any level; a partial match does not count.
    /// </summary>
    public bool Contains(string message) => lines.Any(l => l.Message == message);

    public void Clear() => lines.Clear();

    public void Write(LogLevel level, string message) => lines.Add((level, message));
}
