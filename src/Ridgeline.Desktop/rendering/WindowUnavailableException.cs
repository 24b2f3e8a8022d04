namespace Ridgeline.Desktop.Rendering;

/// <summary>No window could be opened, usually because there is no display.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
