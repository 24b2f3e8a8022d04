using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Device;

/// <summary>Marks the quit request; the program's frame loop sees it and closes after the frame.</summary>
public sealed class ApplicationLifetime : IApplicationLifetime
{
    public bool QuitRequested { get; private set; }

    public int QuitCalls { get; private set; }

    public void Quit()
    {
        QuitCalls++;
        if (!QuitRequested)
        {
            Log.Debug("Application quit requested");
        }

        QuitRequested = true;
    }
}
