namespace Ridgeline.Platform.Core;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Debug,
    Warning,
    Error,
}
