namespace Ridgeline.Platform.Services;

/// <summary>A launched review flow; done once the player has left the rating prompt.</summary>
public sealed class ReviewFlowLaunch
{
    internal ReviewFlowLaunch()
    {
    }

    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    internal void Complete(ReviewErrorCode error)
    {
        Error = error;
        IsDone = true;
    }
}
