using Ridgeline.Platform.Core;

namespace Ridgeline.Desktop.Logging;

/// <summary>Log lines to the terminal: debug lines to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug)
        {
            Console.Out.WriteLine(message);
        }
        else
        {
            Console.Error.WriteLine($"{level}: {message}");
        }
    }
}
