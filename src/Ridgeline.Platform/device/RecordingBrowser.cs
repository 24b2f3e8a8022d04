namespace Ridgeline.Platform.Device;

/// <summary>Remembers the addresses it was asked to open, after the same check the real one makes.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = [];

    public List<string> Refused { get; } = [];

    public bool Open(string address)
    {
        if (!BrowserAddress.TryParse(address, out var uri))
        {
            Refused.Add(address);
            return false;
        }

        Opened.Add(uri.AbsoluteUri);
        return true;
    }
}
