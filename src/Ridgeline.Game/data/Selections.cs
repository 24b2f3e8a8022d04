using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>
/// The player's current choices, handed from the menu to the gameplay scene. They live in memory only and
/// start every run from the authored values.
/// </summary>
public sealed class Selections
{
    public LevelSelection levelSelection = new();
    public WeaponSelection weaponSelection = new();

    /// <summary>Copy of the saved vibration setting, kept current by the settings screen and the menu.</summary>
    public bool vibrationEnabled;

    /// <summary>A finished level sends the player back to the level selection.</summary>
    public bool goToThemeSelection;

    public LevelSelection LevelSelection => levelSelection;

    public WeaponSelection WeaponSelection => weaponSelection;

    /// <summary>Authoring command: back to theme 1, level 1.</summary>
    public void ResetLevelSelection()
    {
        levelSelection.themeNo = 1;
        levelSelection.levelNo = 1;
    }

    /// <summary>Authoring command: the first pistol and the first assault rifle.</summary>
    public void ResetWeaponSelection()
    {
        weaponSelection.pistolId = 1;
        weaponSelection.assualtRifleId = 1;
    }

    internal static Selections Read(JsonFields node)
    {
        var selections = new Selections
        {
            levelSelection = node.Object(nameof(levelSelection)) is { } level ? LevelSelection.Read(level) : new(),
            weaponSelection = node.Object(nameof(weaponSelection)) is { } weapons ? WeaponSelection.Read(weapons) : new(),
            vibrationEnabled = node.Bool(nameof(vibrationEnabled), required: true),
            goToThemeSelection = node.Bool(nameof(goToThemeSelection), required: true),
        };
        node.Done();
        return selections;
    }
}
