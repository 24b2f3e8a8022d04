/*
 * Builds a weapon's showroom model in two steps: a base model chosen by weapon type, then extra
 * parts chosen by type and id. Build does both under a holder and returns the finished "Model",
 * while Dress can be called alone on a model that already exists. Dress adds its parts through
 * Part, using the materials held in the static fields. An id with no case of its own keeps the
 * plain look of its type.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Rendering;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Garage;

/// <summary>
/// The showroom look of every catalogue weapon: the framework's model of its kind, with the parts that
/// set each weapon of the type apart (a revolver's cylinder, a marksman's scope, a machine gun's drum).
/// </summary>
public static class GarageWeaponModels
{
    /// <summary>
    /// The materials are created once with the class and reused by the parts in Dress, so building
    /// another model makes no new ones.
    /// </summary>
    private static readonly Material black = new("Garage black", new Color(0.1f, 0.1f, 0.11f));
    private static readonly Material steel = new("Garage steel", new Color(0.62f, 0.64f, 0.68f));
    private static readonly Material tan = new("Garage tan", new Color(0.72f, 0.6f, 0.4f));
    private static readonly Material wood = new("Garage wood", new Color(0.45f, 0.27f, 0.13f));
    /// <summary>
    /// Written out in full because its emission colour differs from its base colour and its
    /// intensity is 1.5; Glow uses one colour for both and an intensity of 2.
    /// </summary>
    private static readonly Material lens = new("Garage lens", new Color(0.9f, 0.2f, 0.15f)) { EmissionEnabled = true, EmissionColor = new Color(1f, 0.2f, 0.1f), EmissionIntensity = 1.5f };
    private static readonly Material green = Glow("Garage green glow", new Color(0.3f, 1f, 0.45f));
    private static readonly Material violet = Glow("Garage violet glow", new Color(0.75f, 0.35f, 1f));
    private static readonly Material amber = Glow("Garage amber glow", new Color(1f, 0.6f, 0.15f));
    private static readonly Material fuelGreen = new("Garage fuel green", new Color(0.25f, 0.55f, 0.2f));

    /// <summary>Builds the weapon's "Model" under <paramref name="holder"/>, on the default layer.</summary>
    public static Transform Build(Transform holder, WeaponType type, int id)
    {
        // The switch runs for its side effect, which is to build the base model under the holder;
        // the result is discarded and the model is found by name below. A type without an arm gets
        // the knife.
        _ = type switch
        {
            WeaponType.Pistol => WeaponModels.Pistol(holder),
            WeaponType.Rifle => WeaponModels.Rifle(holder),
            WeaponType.ShotGun => WeaponModels.Shotgun(holder),
            WeaponType.PlasmaGun => WeaponModels.PlasmaGun(holder),
            WeaponType.FlameThrower => WeaponModels.FlameThrower(holder),
            _ => WeaponModels.Knife(holder),
        };
        // Relies on the base model being a child named "Model"; without one, null would reach
        // Dress. Pass a holder that has no such child yet, or the lookup by name becomes
        // ambiguous.
        var model = holder.Find("Model")!;
        Dress(model, type, id);
        // Set after Dress, so the added parts already hang under the model when the layer is
        // applied.
        WeaponModels.SetLayer(model.SceneObject, Layers.Default);
        return model;
    }

    /// <summary>Adds the parts that set the weapon apart to a model of its kind, so the weapon in the hand looks as it does here.</summary>
    public static void Dress(Transform m, WeaponType type, int id)
    {
        // There is no default case: an unlisted pair, such as a pistol with id 1, passes through
        // unchanged. Nothing is cleared first, so dressing the same model twice adds its parts
        // twice. In each Part call the vectors are position, scale and, where given, rotation in
        // degrees.
        switch (type, id)
        {
            case (WeaponType.Pistol, 2):
                // Shortens the whole pistol along Z, the direction of the barrel. The frame added
                // next belongs to the scaled model, so its length of 0.16 comes out as about
                // 0.125.
                m.LocalScale = new Vector3(1f, 1f, 0.78f);
                Part(m, PrimitiveType.Cube, "Frame", tan, new(0f, -0.005f, 0.08f), new(0.052f, 0.02f, 0.16f));
                break;
            case (WeaponType.Pistol, 3):
                Part(m, PrimitiveType.Cube, "Long Slide", steel, new(0f, 0.035f, 0.14f), new(0.056f, 0.045f, 0.26f));
                break;
            case (WeaponType.Pistol, 4):
                // A cylinder's axis is its Y, so the middle scale value sets its length. The 90
                // degree turn about X lays that axis along the barrel; the other barrels, scopes
                // and tanks use the same turn.
                Part(m, PrimitiveType.Cylinder, "Cylinder", steel, new(0f, 0.02f, 0.06f), new(0.07f, 0.035f, 0.07f), new(90f, 0f, 0f));
                Part(m, PrimitiveType.Cylinder, "Long Barrel", black, new(0f, 0.04f, 0.22f), new(0.022f, 0.12f, 0.022f), new(90f, 0f, 0f));
                break;
            case (WeaponType.Pistol, 5):
                Part(m, PrimitiveType.Cube, "Long Magazine", black, new(0f, -0.16f, 0.0f), new(0.035f, 0.16f, 0.045f), new(15f, 0f, 0f));
                Part(m, PrimitiveType.Cylinder, "Suppressor", steel, new(0f, 0.03f, 0.28f), new(0.035f, 0.07f, 0.035f), new(90f, 0f, 0f));
                break;
            case (WeaponType.Rifle, 2):
                Part(m, PrimitiveType.Cube, "Red Dot", black, new(0f, 0.065f, 0.12f), new(0.035f, 0.04f, 0.06f));
                // The single-value vector gives the same scale on all three axes, which keeps the
                // sphere round.
                Part(m, PrimitiveType.Sphere, "Lens", lens, new(0f, 0.07f, 0.155f), new(0.02f));
                break;
            case (WeaponType.Rifle, 3):
                Part(m, PrimitiveType.Cube, "Bullpup Shell", tan, new(0f, 0.01f, 0.0f), new(0.07f, 0.11f, 0.34f));
                Part(m, PrimitiveType.Cube, "Carry Handle", black, new(0f, 0.08f, 0.05f), new(0.02f, 0.03f, 0.22f));
                break;
            case (WeaponType.Rifle, 4):
                Part(m, PrimitiveType.Cube, "Wood Furniture", wood, new(0f, -0.01f, 0.27f), new(0.07f, 0.06f, 0.2f));
                Part(m, PrimitiveType.Cylinder, "Long Barrel", black, new(0f, 0.01f, 0.55f), new(0.025f, 0.16f, 0.025f), new(90f, 0f, 0f));
                break;
            case (WeaponType.Rifle, 5):
                Part(m, PrimitiveType.Cylinder, "Scope", black, new(0f, 0.09f, 0.1f), new(0.045f, 0.14f, 0.045f), new(90f, 0f, 0f));
                Part(m, PrimitiveType.Cylinder, "Marksman Barrel", steel, new(0f, 0.01f, 0.6f), new(0.02f, 0.2f, 0.02f), new(90f, 0f, 0f));
                break;
            case (WeaponType.Rifle, 6):
                // Turned about Z instead of X, so the drum's axis lies across the weapon and its
                // flat faces point left and right. The shotgun's drum is laid the same way.
                Part(m, PrimitiveType.Cylinder, "Drum", steel, new(0f, -0.12f, 0.12f), new(0.16f, 0.04f, 0.16f), new(0f, 0f, 90f));
                // The two legs mirror each other in the sign of X and of the roll angle, so a
                // change to one needs the opposite change in the other.
                Part(m, PrimitiveType.Cube, "Bipod Left", black, new(-0.03f, -0.1f, 0.45f), new(0.012f, 0.16f, 0.012f), new(0f, 0f, 15f));
                Part(m, PrimitiveType.Cube, "Bipod Right", black, new(0.03f, -0.1f, 0.45f), new(0.012f, 0.16f, 0.012f), new(0f, 0f, -15f));
                break;
            case (WeaponType.ShotGun, 2):
                Part(m, PrimitiveType.Cylinder, "Second Barrel", steel, new(0f, 0.07f, 0.25f), new(0.045f, 0.25f, 0.045f), new(90f, 0f, 0f));
                break;
            case (WeaponType.ShotGun, 3):
                Part(m, PrimitiveType.Cube, "Box Magazine", black, new(0f, -0.11f, 0.02f), new(0.04f, 0.12f, 0.07f));
                Part(m, PrimitiveType.Cube, "Rail", steel, new(0f, 0.06f, 0.05f), new(0.03f, 0.02f, 0.25f));
                break;
            case (WeaponType.ShotGun, 4):
                Part(m, PrimitiveType.Cylinder, "Drum", tan, new(0f, -0.1f, 0.04f), new(0.17f, 0.05f, 0.17f), new(0f, 0f, 90f));
                break;
            case (WeaponType.ShotGun, 5):
                Part(m, PrimitiveType.Cylinder, "Long Bore", black, new(0f, 0.02f, 0.52f), new(0.05f, 0.16f, 0.05f), new(90f, 0f, 0f));
                Part(m, PrimitiveType.Cylinder, "Slug Scope", steel, new(0f, 0.09f, 0.0f), new(0.04f, 0.09f, 0.04f), new(90f, 0f, 0f));
                break;
            case (WeaponType.PlasmaGun, 2):
                for (var i = 0; i < 3; i++)
                {
                    // The rings sit 0.07 apart along the barrel, at Z 0.12, 0.19 and 0.26, and are
                    // named Coil 1 to Coil 3. The loop limit, the start and the spacing together
                    // decide how far forward they reach.
                    Part(m, PrimitiveType.Cylinder, $"Coil {i + 1}", green, new(0f, 0f, 0.12f + (i * 0.07f)), new(0.1f, 0.012f, 0.1f), new(90f, 0f, 0f));
                }

                break;
            case (WeaponType.PlasmaGun, 3):
                Part(m, PrimitiveType.Cylinder, "Lance", violet, new(0f, 0f, 0.45f), new(0.02f, 0.18f, 0.02f), new(90f, 0f, 0f));
                Part(m, PrimitiveType.Cube, "Fins", steel, new(0f, 0.07f, 0.2f), new(0.01f, 0.06f, 0.16f));
                break;
            case (WeaponType.PlasmaGun, 4):
                // A cylinder looks the same turned either way, but a cone does not: the minus sign
                // decides which way its wide end faces, so it must not be changed to match the
                // other parts.
                Part(m, PrimitiveType.Cone, "Scatter Bell", amber, new(0f, 0f, 0.36f), new(0.14f, 0.1f, 0.14f), new(-90f, 0f, 0f));
                Part(m, PrimitiveType.Cube, "Heat Sink", black, new(0f, -0.07f, 0.08f), new(0.1f, 0.04f, 0.2f));
                break;
            case (WeaponType.FlameThrower, 2):
                Part(m, PrimitiveType.Cylinder, "Second Tank", steel, new(0f, 0.06f, 0.02f), new(0.07f, 0.12f, 0.07f), new(90f, 0f, 0f));
                break;
            case (WeaponType.FlameThrower, 3):
                Part(m, PrimitiveType.Cylinder, "Fuel Tank", fuelGreen, new(0f, -0.07f, 0.02f), new(0.085f, 0.13f, 0.085f), new(90f, 0f, 0f));
                // Placed far forward at Z 0.49 and given no rotation, which a sphere does not
                // need.
                Part(m, PrimitiveType.Sphere, "Pilot Light", amber, new(0f, 0.02f, 0.49f), new(0.035f));
                break;
            case (WeaponType.FlameThrower, 4):
                Part(m, PrimitiveType.Cylinder, "Long Nozzle", steel, new(0f, 0.02f, 0.52f), new(0.04f, 0.12f, 0.04f), new(90f, 0f, 0f));
                Part(m, PrimitiveType.Cube, "Heat Shield", black, new(0f, 0.06f, 0.3f), new(0.06f, 0.015f, 0.3f));
                break;
        }
    }

    /// <summary>
    /// Uses one colour for both surface and emission, so the part shines in its own tint.
    /// </summary>
    private static Material Glow(string name, Color colour) =>
        new(name, colour) { EmissionEnabled = true, EmissionColor = colour, EmissionIntensity = 2f };

    /// <summary>
    /// Shortens the calls in Dress and drops whatever CreatePart returns. Leaving out the rotation
    /// passes null on, as the upright boxes and the spheres do.
    /// </summary>
    private static void Part(Transform model, PrimitiveType type, string name, Material material, Vector3 position, Vector3 scale, Vector3? euler = null) =>
        Primitives.CreatePart(model, type, name, material, position, scale, euler);
}
