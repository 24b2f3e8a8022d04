using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>The outside addresses the menus open in the browser.</summary>
public sealed class Urls
{
    public string RateUs = string.Empty;
    public string moreGames = string.Empty;
    public string privacyPolicy = string.Empty;

    /// <summary>The game's own store page, opened by the self-ad buttons of the menu and the level panels.</summary>
    public string storePage = string.Empty;

    internal static Urls Read(JsonFields node)
    {
        var urls = new Urls
        {
            RateUs = Address(node, nameof(RateUs)),
            moreGames = Address(node, nameof(moreGames)),
            privacyPolicy = Address(node, nameof(privacyPolicy)),
            storePage = Address(node, nameof(storePage)),
        };
        node.Done();
        return urls;
    }

    // Only web addresses: a data file must never make the game open a local file or start a program.
    private static string Address(JsonFields node, string name)
    {
        var text = node.Text(name);
        if (text.Length > 0 && !IsWebAddress(text))
        {
            node.Error(name, $"expected an absolute http or https address, found \"{text}\"");
        }

        return text;
    }

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
