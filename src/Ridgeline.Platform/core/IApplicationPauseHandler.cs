namespace Ridgeline.Platform.Core;

/// <summary>
/// A component told when the application is paused (its window lost focus or was minimised) and when it is
/// resumed. Every active, enabled component of every loaded scene that implements it hears the notice.
/// </summary>
public interface IApplicationPauseHandler
{
    void OnApplicationPause(bool isPaused);
}
