namespace Ridgeline.Platform.Device;

/// <summary>Lets the game ask to end the program.</summary>
public interface IApplicationLifetime
{
    bool QuitRequested { get; }

    void Quit();
}
