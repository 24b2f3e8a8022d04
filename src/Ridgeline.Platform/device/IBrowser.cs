namespace Ridgeline.Platform.Device;

/// <summary>Opens a web address outside the game.</summary>
public interface IBrowser
{
    /// <summary>Opens the address; false when it is not a web address or nothing could open it.</summary>
    bool Open(string address);
}
