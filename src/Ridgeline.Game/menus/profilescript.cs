#pragma warning disable CS8981, IDE1006 // The component keeps the name the scenes know it by.
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The player-name field of the main menu: shows the stored name, or a prompt when there is none. With a text
/// entry beside it, the stored name is the text an edit starts from, and a finished edit is saved as typed.
/// </summary>
public sealed class profilescript : Component
{
    public const string EmptyPrompt = "Enter Name";
    public const int MaxNameLength = 16;

    public Text? playerName;
    public Text? placeholderName;

    /// <summary>Stores the typed name.</summary>
    public void namesave()
    {
        if (playerName is not null)
        {
            Preferences.SetString(PlayerPrefKeys.PlayerName, playerName.Content);
        }
    }

    protected override void OnEnable() => ShowStoredName();

    protected override void Start() => ShowStoredName();

    private void ShowStoredName()
    {
        var stored = Preferences.HasKey(PlayerPrefKeys.PlayerName) ? Preferences.GetString(PlayerPrefKeys.PlayerName) : string.Empty;
        if (placeholderName is not null)
        {
            // An emptied name reads as no name: the prompt comes back rather than a blank field.
            placeholderName.Content = stored.Length > 0 ? stored : EmptyPrompt;
        }

        if (GetComponent<TextEntry>() is { IsFocused: false } entry)
        {
            entry.Value = stored;
        }
    }
}
