namespace Ridgeline.Platform.Device;

/// <summary>Decides which addresses may leave the game: only absolute http and https ones.</summary>
public static class BrowserAddress
{
    public static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)
            || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps))
        {
            return false;
        }

        uri = parsed;
        return true;
    }
}
