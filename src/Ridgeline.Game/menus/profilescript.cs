#pragma warning disable CS8981, IDE1006 // The component keeps the name the scenes know it by.
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>The player-name field of the main menu: shows the stored name, or a prompt when there is none.</summary>
public sealed class profilescript : Component
{
    public const string EmptyPrompt = "Enter Name";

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
        if (placeholderName is not null)
        {
            placeholderName.Content = Preferences.HasKey(PlayerPrefKeys.PlayerName) ? Preferences.GetString(PlayerPrefKeys.PlayerName) : EmptyPrompt;
        }
    }
}
