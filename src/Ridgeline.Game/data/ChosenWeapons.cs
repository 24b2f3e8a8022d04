using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Data;

/// <summary>
/// Remembers the garage's choice across runs: the chosen id of each garage type under "ChosenWeapon_" + type
/// name, and the type in hand under "ChosenWeaponType". The data assets still hand the choice to the level.
/// </summary>
public static class ChosenWeapons
{
    public const string TypeKey = "ChosenWeaponType";

    public static string IdKey(WeaponType type) => SettingKeys.ChosenWeaponPrefix + type;

    /// <summary>Stores one choice of the garage.</summary>
    public static void Remember(WeaponType type, int id)
    {
        if (!WeaponProperties.IsGarageType(type))
        {
            return;
        }

        Preferences.SetInt(IdKey(type), id);
        Preferences.SetString(TypeKey, type.ToString());
    }

    /// <summary>Puts the remembered choices into the selection; one the catalogue does not have is logged and left out.</summary>
    public static void Restore(WeaponSelection selection, WeaponProperties catalogue)
    {
        ArgumentNullException.ThrowIfNull(selection);
        ArgumentNullException.ThrowIfNull(catalogue);
        foreach (var type in WeaponProperties.GarageTypes)
        {
            if (!Preferences.HasKey(IdKey(type)))
            {
                continue;
            }

            var id = Preferences.GetInt(IdKey(type));
            if (catalogue.AuthoredList(type).Any(w => w.id == id))
            {
                selection.SetChosenId(type, id);
            }
            else
            {
                Log.Warning($"The remembered {type} {id} is not in the weapon catalogue; the authored choice stays.");
            }
        }

        if (Enum.TryParse<WeaponType>(Preferences.GetString(TypeKey), out var inHand) && WeaponProperties.IsGarageType(inHand))
        {
            selection.finalWeaponSelectedType = inHand;
            selection.finalWeaponSelectedId = selection.ChosenId(inHand);
        }
    }
}
