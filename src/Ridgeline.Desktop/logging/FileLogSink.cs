using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Desktop.Logging;

/// <summary>
/// Log lines to a file, started fresh each run; the previous run's log is kept beside it with ".1".
/// Each line is flushed, so a crash loses nothing that was logged. When the disk refuses a line (it is
/// full, or gone) the line is dropped and the console is told once; logging never stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string path;
    private readonly StreamWriter writer;
    private bool failing;

    public FileLogSink(string path)
    {
        this.path = path;
        if (File.Exists(path))
        {
            File.Move(path, path + ".1", overwrite: true);
        }

        writer = new StreamWriter(PrivateFiles.Open(path, FileMode.Create, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        try
        {
            writer.WriteLine($"[{level}] {message}");
            if (failing)
            {
                failing = false;
                Log.TellConsole($"The log file {path} takes lines again.");
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                failing = true;
                Log.TellConsole($"The log file {path} cannot be written ({e.Message}); its lines are dropped.");
            }
        }
    }

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What was left in the buffer is lost with the disk.
        }
    }
}
