/*
 * Builds the held weapon models out of primitive shapes. Each weapon method hands Build a function
 * that adds its parts to a fresh "Model" object and returns the muzzle point in that model's own
 * space. Build then adds a "Muzzle" child at that point, puts the finished tree on the weapon
 * layer and returns the muzzle's transform, which WeaponPresets.Add stores on the weapon. The
 * materials are static and shared between builders, so a colour edited here can alter several
 * weapons.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Fps.Weapons;

/// <summary>
/// Low-poly held models made of primitives, one look per kind of weapon, on the layer only the weapon camera
/// draws. Each builder makes a "Model" child of the weapon and returns the muzzle point, where flashes and shots begin.
/// </summary>
public static class WeaponModels
{
    private static readonly Material gunMetal = new("Gun metal", new Color(0.16f, 0.17f, 0.19f));
    private static readonly Material steel = new("Steel", new Color(0.55f, 0.57f, 0.6f));
    private static readonly Material grip = new("Grip", new Color(0.24f, 0.17f, 0.11f));
    private static readonly Material olive = new("Olive", new Color(0.3f, 0.34f, 0.2f));
    private static readonly Material tank = new("Tank", new Color(0.7f, 0.2f, 0.1f));
    /// <summary>
    /// The plasma gun's core and emitter share this material. The emission repeats the base colour,
    /// so change both together when recolouring.
    /// </summary>
    private static readonly Material plasmaGlow = new("Plasma glow", new Color(0.2f, 0.8f, 1f)) { EmissionEnabled = true, EmissionColor = new Color(0.2f, 0.8f, 1f), EmissionIntensity = 2f };

    public static Transform Pistol(Transform weapon) => Build(weapon, model =>
    {
        Part(model, PrimitiveType.Cube, "Slide", gunMetal, new(0f, 0.03f, 0.1f), new(0.05f, 0.05f, 0.22f));
        Part(model, PrimitiveType.Cube, "Grip", grip, new(0f, -0.05f, 0.02f), new(0.045f, 0.12f, 0.06f), new(15f, 0f, 0f));
        // The slide is centred at z 0.1 and is 0.22 long, so its front is at 0.1 + 0.11 = 0.21.
        // The muzzle sits 0.01 ahead of that, at the slide's height.
        return new Vector3(0f, 0.03f, 0.22f);
    });

    public static Transform Rifle(Transform weapon) => Build(weapon, model =>
    {
        Part(model, PrimitiveType.Cube, "Body", olive, new(0f, 0f, 0.1f), new(0.06f, 0.08f, 0.4f));
        // The 90 degree turn about X lays the cylinder's Y axis along Z, so the middle scale
        // number sets the barrel's length and the outer two its thickness.
        Part(model, PrimitiveType.Cylinder, "Barrel", gunMetal, new(0f, 0.01f, 0.42f), new(0.025f, 0.13f, 0.025f), new(90f, 0f, 0f));
        Part(model, PrimitiveType.Cube, "Magazine", gunMetal, new(0f, -0.1f, 0.15f), new(0.04f, 0.14f, 0.06f), new(-10f, 0f, 0f));
        Part(model, PrimitiveType.Cube, "Stock", grip, new(0f, -0.02f, -0.17f), new(0.05f, 0.09f, 0.16f));
        // Barrel centre plus its length scale: 0.42 + 0.13 = 0.55. Move this point whenever the
        // barrel is moved or resized, as nothing computes it from the parts.
        return new Vector3(0f, 0.01f, 0.55f);
    });

    public static Transform Sniper(Transform weapon) => Build(weapon, model =>
    {
        Part(model, PrimitiveType.Cube, "Body", gunMetal, new(0f, 0f, 0.1f), new(0.06f, 0.07f, 0.5f));
        Part(model, PrimitiveType.Cylinder, "Barrel", steel, new(0f, 0.01f, 0.55f), new(0.022f, 0.22f, 0.022f), new(90f, 0f, 0f));
        Part(model, PrimitiveType.Cylinder, "Scope", gunMetal, new(0f, 0.08f, 0.12f), new(0.04f, 0.12f, 0.04f), new(90f, 0f, 0f));
        Part(model, PrimitiveType.Cube, "Stock", grip, new(0f, -0.03f, -0.22f), new(0.05f, 0.1f, 0.2f));
        // The barrel ends at 0.55 + 0.22 = 0.77, and the muzzle is just past it. Its y of 0.01
        // follows the barrel, not the scope at 0.08.
        return new Vector3(0f, 0.01f, 0.78f);
    });

    public static Transform Shotgun(Transform weapon) => Build(weapon, model =>
    {
        Part(model, PrimitiveType.Cylinder, "Barrel", gunMetal, new(0f, 0.02f, 0.25f), new(0.045f, 0.25f, 0.045f), new(90f, 0f, 0f));
        Part(model, PrimitiveType.Cylinder, "Pump", grip, new(0f, -0.03f, 0.28f), new(0.05f, 0.08f, 0.05f), new(90f, 0f, 0f));
        Part(model, PrimitiveType.Cube, "Receiver", steel, new(0f, 0f, -0.02f), new(0.065f, 0.09f, 0.14f));
        Part(model, PrimitiveType.Cube, "Stock", grip, new(0f, -0.04f, -0.18f), new(0.055f, 0.1f, 0.2f), new(8f, 0f, 0f));
        return new Vector3(0f, 0.02f, 0.5f);
    });

    public static Transform Knife(Transform weapon) => Build(weapon, model =>
    {
        Part(model, PrimitiveType.Cube, "Blade", steel, new(0f, 0.02f, 0.12f), new(0.012f, 0.035f, 0.18f));
        Part(model, PrimitiveType.Cube, "Handle", grip, new(0f, 0f, -0.02f), new(0.025f, 0.035f, 0.1f));
        // The blade's tip: centre 0.12 plus half of its 0.18 length gives 0.21.
        return new Vector3(0f, 0.02f, 0.21f);
    });

    public static Transform Grenade(Transform weapon) => Build(weapon, model =>
    {
        Part(model, PrimitiveType.Sphere, "Shell", olive, Vector3.Zero, new(0.07f, 0.08f, 0.07f));
        Part(model, PrimitiveType.Cube, "Lever", steel, new(0.02f, 0.045f, 0f), new(0.015f, 0.03f, 0.02f));
        // There is no barrel to measure from, so the point lies on the centre line in front of the
        // shell.
        return new Vector3(0f, 0f, 0.05f);
    });

    public static Transform PlasmaGun(Transform weapon) => Build(weapon, model =>
    {
        Part(model, PrimitiveType.Cube, "Body", steel, new(0f, 0f, 0.08f), new(0.08f, 0.09f, 0.34f));
        Part(model, PrimitiveType.Sphere, "Core", plasmaGlow, new(0f, 0.06f, 0.05f), new(0.06f, 0.06f, 0.06f));
        Part(model, PrimitiveType.Cylinder, "Emitter", plasmaGlow, new(0f, 0f, 0.3f), new(0.035f, 0.05f, 0.035f), new(90f, 0f, 0f));
        // Just beyond the emitter's end at 0.3 + 0.05 = 0.35. WeaponPresets hangs the particle
        // stream and damage box on this point, so moving it moves both.
        return new Vector3(0f, 0f, 0.36f);
    });

    public static Transform FlameThrower(Transform weapon) => Build(weapon, model =>
    {
        Part(model, PrimitiveType.Cylinder, "Tank", tank, new(0f, -0.06f, 0.02f), new(0.07f, 0.12f, 0.07f), new(90f, 0f, 0f));
        Part(model, PrimitiveType.Cylinder, "Nozzle", gunMetal, new(0f, 0.02f, 0.3f), new(0.03f, 0.18f, 0.03f), new(90f, 0f, 0f));
        Part(model, PrimitiveType.Cube, "Grip", grip, new(0f, -0.03f, 0.18f), new(0.04f, 0.1f, 0.05f));
        return new Vector3(0f, 0.02f, 0.48f);
    });

    /// <summary>Puts a tree and everything below it on a layer.</summary>
    public static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        // Recurses through the children that exist at the time of the call and overwrites whatever
        // layer they had. Objects attached later are not visited.
        foreach (var child in root.Transform.Children)
        {
            SetLayer(child.SceneObject, layer);
        }
    }

    /// <summary>
    /// Runs the steps common to the models. The parts function must return its point in the same
    /// space it places parts in, because the point becomes a local position under the model.
    /// </summary>
    private static Transform Build(Transform weapon, Func<Transform, Vector3> parts)
    {
        var model = SceneObject.CreateChild(weapon, "Model").Transform;
        var muzzlePosition = parts(model);
        var muzzle = SceneObject.CreateChild(model, "Muzzle").Transform;
        muzzle.LocalPosition = muzzlePosition;
        // Comes after the parts and the muzzle have been created, so that one pass covers the
        // whole tree. A part added below this call would miss the pass.
        SetLayer(model.SceneObject, FpsLayers.WeaponModels);
        return muzzle;
    }

    /// <summary>
    /// Keeps the part lists short by passing everything on to Primitives.CreatePart. Leave out the
    /// rotation for a part that stands straight; it is then passed on as null.
    /// </summary>
    private static void Part(Transform model, PrimitiveType type, string name, Material material, Vector3 position, Vector3 scale, Vector3? euler = null) =>
        Primitives.CreatePart(model, type, name, material, position, scale, euler);
}
