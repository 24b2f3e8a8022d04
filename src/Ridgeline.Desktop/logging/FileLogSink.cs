using Ridgeline.Platform.Core;

namespace Ridgeline.Desktop.Logging;

/// <summary>
/// Log lines to a file, started fresh each run; the previous run's log is kept beside it with ".1".
/// Each line is flushed, so a crash loses nothing that was logged.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        if (File.Exists(path))
        {
            File.Copy(path, path + ".1", overwrite: true);
        }

        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) => writer.WriteLine($"[{level}] {message}");

    public void Dispose() => writer.Dispose();
}
