using System.Collections.Concurrent;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Garage;

/// <summary>Each catalogue weapon's picture, drawn once from its showroom model and kept for the run.</summary>
public static class GarageWeaponPictures
{
    private static readonly ConcurrentDictionary<(WeaponType, int), Sprite> pictures = new();

    public static Sprite For(WeaponType type, int id)
    {
        if (pictures.TryGetValue((type, id), out var picture))
        {
            return picture;
        }

        // The picture maker reads a weapon's "Model"; a throwaway, never-active weapon carries one here.
        var holder = new SceneObject($"{type} {id} Picture", active: false);
        var weapon = holder.AddComponent<Weapon>();
        weapon.WeaponName = $"garage-{type}-{id}";
        GarageWeaponModels.Build(holder.Transform, type, id);
        picture = WeaponIcon.Render(weapon);
        SceneObject.Destroy(holder);
        pictures[(type, id)] = picture;
        return picture;
    }
}
