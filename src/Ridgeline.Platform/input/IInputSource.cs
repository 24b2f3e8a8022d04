namespace Ridgeline.Platform.Input;

/// <summary>A device, or a test script, that reports once per frame what the player is doing.</summary>
public interface IInputSource
{
    /// <summary>Fills a cleared frame with this frame's state.</summary>
    void ReadFrame(InputFrame frame);
}
