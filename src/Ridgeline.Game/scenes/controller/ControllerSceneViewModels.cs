using System.Numerics;
using Ridgeline.Game.Garage;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Rendering;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Scenes.Controller;

/// <summary>
/// The weapons as the player holds them: the garage's model of each catalogue weapon, carried low on the right
/// and turned a little inwards so its side shows, with the muzzle at the front of its longest barrel and a
/// bright star of a flash there. The level's lights light them like everything else in the level.
/// </summary>
public static class ControllerSceneViewModels
{
    /// <summary>Where the hand holds the weapons, from the weapon camera.</summary>
    public static readonly Vector3 HoldPosition = new(0.2f, -0.24f, 0.62f);

    /// <summary>Degrees the weapons turn inwards and tilt, so the model shows more than its back.</summary>
    public static readonly Vector3 HoldAngles = new(0f, -3f, 0f);

    // Unlit and nearly black underneath: the emission alone gives the colour, so the flash stays fire-coloured
    // instead of burning out to white in its own light.
    private static readonly Material flashCore = new("View flash core", new Color(0.05f, 0.04f, 0.02f))
    {
        EmissionEnabled = true,
        EmissionColor = new Color(1f, 0.86f, 0.45f),
    };

    private static readonly Material flashRay = new("View flash ray", new Color(0.05f, 0.02f, 0f, 0.85f))
    {
        EmissionEnabled = true,
        EmissionColor = new Color(1f, 0.5f, 0.1f),
        Transparent = true,
    };

    public static void Hold(Transform weapons)
    {
        ArgumentNullException.ThrowIfNull(weapons);
        weapons.LocalPosition = HoldPosition;
        weapons.LocalEulerAngles = HoldAngles;
    }

    /// <summary>Gives the weapon its garage look and moves its muzzle and streams to the front of the new model.</summary>
    public static void Dress(Weapon weapon, WeaponType type)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        if (weapon.Transform.Find("Model") is not { } model)
        {
            return;
        }

        GarageWeaponModels.Dress(model, type, weapon.Id);
        WeaponModels.SetLayer(model.SceneObject, FpsLayers.WeaponModels);
        if (weapon.Muzzle is { } muzzle)
        {
            var front = Front(model);
            if (front > muzzle.LocalPosition.Z)
            {
                muzzle.LocalPosition = muzzle.LocalPosition with { Z = front };
            }
        }
    }

    /// <summary>
    /// The gun's muzzle flash, built here rather than when the weapon wakes so that the star can go on it; guns
    /// only, as the weapon does. After the weapon's picture, which shows the model alone.
    /// </summary>
    public static void AddFlash(Weapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        if (weapon.Muzzle is { } muzzle && weapon.Kind is WeaponKind.HitScan or WeaponKind.Pellets)
        {
            Star(muzzle.Find(WeaponEffects.MuzzleFlashName) ?? WeaponEffects.CreateMuzzleFlash(muzzle).Transform);
        }
    }

    /// <summary>The farthest point of the model along the barrel, in the model's space.</summary>
    private static float Front(Transform model)
    {
        var front = float.NegativeInfinity;
        var toModel = Matrix4x4.Invert(model.LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        foreach (var renderer in model.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            var toLocal = renderer.Transform.LocalToWorldMatrix * toModel;
            var min = renderer.Mesh.BoundsMin;
            var max = renderer.Mesh.BoundsMax;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                front = MathF.Max(front, Vector3.Transform(point, toLocal).Z);
            }
        }

        return front;
    }

    /// <summary>
    /// A hot core, three rays round the barrel's axis and a plume ahead, shown and hidden with the flash they
    /// belong to; they take the place of the flash's plain ball, whose light stays.
    /// </summary>
    private static void Star(Transform flash)
    {
        if (flash.SceneObject.GetComponent<MeshRenderer>() is { } ball)
        {
            ball.Enabled = false;
        }

        var scale = flash.LossyScale;
        Vector3 Inverse(Vector3 size) => new(size.X / MathF.Max(scale.X, 1e-4f), size.Y / MathF.Max(scale.Y, 1e-4f), size.Z / MathF.Max(scale.Z, 1e-4f));

        Primitives.CreatePart(flash, PrimitiveType.Sphere, "Flash Core", flashCore, new Vector3(0f, 0f, 0.03f), Inverse(new Vector3(0.07f, 0.07f, 0.12f)));
        for (var i = 0; i < 3; i++)
        {
            Primitives.CreatePart(flash, PrimitiveType.Sphere, $"Flash Ray {i + 1}", flashRay, new Vector3(0f, 0f, 0.02f),
                Inverse(new Vector3(0.22f, 0.045f, 0.035f)), new Vector3(0f, 0f, i * 60f));
        }

        Primitives.CreatePart(flash, PrimitiveType.Sphere, "Flash Plume", flashRay, new Vector3(0f, 0f, 0.12f), Inverse(new Vector3(0.09f, 0.09f, 0.22f)));
        WeaponModels.SetLayer(flash.SceneObject, FpsLayers.WeaponModels);
        foreach (var part in flash.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            part.ReceiveLighting = false;
        }
    }
}
