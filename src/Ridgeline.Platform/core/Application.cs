namespace Ridgeline.Platform.Core;

/// <summary>The application's own state as the host reports it.</summary>
public static class Application
{
    /// <summary>True while the window has lost focus or is minimised.</summary>
    public static bool IsPaused => World.HasCurrent && World.Current.ApplicationPaused;
}
