using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Scenes.Menu;

/// <summary>
/// The garage's 3D showroom, far from the menu's valley: a lit hall with five stands in a ring, one per
/// garage type, each holding every model of its type, with a floating-button anchor and a close-up camera.
/// </summary>
internal static class GarageShowroomBuilder
{
    public const float StandRadius = 4.6f;
    public const float ModelScale = 3.4f;

    public static readonly Vector3 Centre = new(0f, 0f, -200f);

    private static readonly (WeaponType Type, string Name, Color Light)[] stands =
    [
        (WeaponType.Pistol, "Pistols", new Color(1f, 0.78f, 0.45f)),
        (WeaponType.Rifle, "Rifles", new Color(0.55f, 0.8f, 1f)),
        (WeaponType.ShotGun, "Shotguns", new Color(1f, 0.55f, 0.35f)),
        (WeaponType.FlameThrower, "Flame Throwers", new Color(1f, 0.45f, 0.2f)),
        (WeaponType.PlasmaGun, "Plasma Guns", new Color(0.45f, 0.9f, 1f)),
    ];

    /// <summary>The built hall: the orbit camera, and each type's category with its models in id order.</summary>
    public sealed record Showroom(SceneObject Root, OrbitVirtualCamera Orbit, Gunscript Showcase, IReadOnlyDictionary<WeaponType, CategoryUI> Categories);

    public static Showroom Build(WeaponProperties catalogue)
    {
        var root = new SceneObject("Garage Showroom");
        root.Transform.Position = Centre;
        BuildHall(root.Transform);

        var showcase = root.AddComponent<Gunscript>();
        var categories = new Dictionary<WeaponType, CategoryUI>();
        for (var i = 0; i < stands.Length; i++)
        {
            var (type, name, light) = stands[i];
            var angle = i * MathF.Tau / stands.Length;
            var outward = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            var category = BuildCategory(root.Transform, type, name, light, outward, catalogue.AuthoredList(type).Count);
            categories[type] = category;
        }

        showcase.pistolContainer = Models(categories[WeaponType.Pistol]);
        showcase.RiflesContainer = Models(categories[WeaponType.Rifle]);
        showcase.ShotContainer = Models(categories[WeaponType.ShotGun]);
        showcase.PlasmaContainer = Models(categories[WeaponType.PlasmaGun]);
        showcase.FlameContainer = Models(categories[WeaponType.FlameThrower]);

        var orbitObject = SceneObject.CreateChild(root.Transform, "Garage Orbit Camera");
        var orbit = orbitObject.AddComponent<OrbitVirtualCamera>();
        var focus = SceneObject.CreateChild(root.Transform, "Orbit Focus").Transform;
        focus.LocalPosition = new Vector3(0f, -0.6f, 0f);
        orbit.Target = focus;
        orbit.BlendPivot = root.Transform;
        orbit.FieldOfView = 55f;
        orbit.BottomRing = new OrbitRing(1.2f, 10f);
        orbit.MiddleRing = new OrbitRing(3.2f, 10.5f);
        orbit.TopRing = new OrbitRing(6.5f, 9f);
        orbit.XAxis.MaxSpeed = 300f;
        orbit.XAxis.Value = 0f;
        orbit.YAxis.Value = 0.6f;
        orbit.SetLive(false);
        return new Showroom(root, orbit, showcase, categories);
    }

    private static SceneObject[] Models(CategoryUI category) =>
        [.. category.modelsContainer!.Children.Select(c => c.SceneObject)];

    private static CategoryUI BuildCategory(Transform hall, WeaponType type, string name, Color light, Vector3 outward, int count)
    {
        var corner = SceneObject.CreateChild(hall, name + " Category");
        corner.Transform.LocalPosition = outward * StandRadius;
        var category = corner.AddComponent<CategoryUI>();

        var plinth = new Material(name + " Plinth", new Color(0.2f, 0.22f, 0.26f));
        // Dimmer than the light it takes its colour from, so the band glows in that colour rather than white.
        var trim = new Material(name + " Trim", new Color(light.R * 0.5f, light.G * 0.5f, light.B * 0.5f)) { EmissionEnabled = true, EmissionColor = light, EmissionIntensity = 0.45f };
        Primitives.CreatePart(corner.Transform, PrimitiveType.Cylinder, "Stand", plinth, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.45f, 1.8f));
        // A glowing band round the stand's side, under its top: a disc on top would glare white in the close-up.
        Primitives.CreatePart(corner.Transform, PrimitiveType.Cylinder, "Stand Trim", trim, new Vector3(0f, 0.78f, 0f), new Vector3(1.9f, 0.03f, 1.9f));
        Primitives.CreatePart(corner.Transform, PrimitiveType.Cylinder, "Pillar", plinth, new Vector3(0f, 1.1f, 0f), new Vector3(0.12f, 0.2f, 0.12f));

        var lamp = SceneObject.CreateChild(corner.Transform, "Stand Light");
        lamp.Transform.LocalPosition = new Vector3(0f, 3.4f, 0f) + (outward * 1.2f);
        var spot = lamp.AddComponent<Light>();
        spot.Color = light;
        spot.Intensity = 1.3f;
        spot.Range = 7f;

        var models = SceneObject.CreateChild(corner.Transform, "Models").Transform;
        models.LocalPosition = new Vector3(0f, 1.55f, 0f);
        // Side on to the hall's middle, muzzle to the right as seen from outside the ring.
        var facing = MathF.Atan2(outward.X, outward.Z) * 180f / MathF.PI;
        models.LocalEulerAngles = new Vector3(0f, facing + 90f, 0f);
        for (var id = 1; id <= count; id++)
        {
            var holder = SceneObject.CreateChild(models, $"{type} {id}", active: false);
            holder.Transform.LocalScale = new Vector3(ModelScale);
            var identity = holder.AddComponent<WeaponIdentity>();
            identity.type = type;
            identity.id = id;
            var model = GarageWeaponModels.Build(holder.Transform, type, id);
            model.LocalPosition = new Vector3(0f, 0f, -0.12f);
        }

        models.GetChild(0).SceneObject.SetActive(true);
        category.modelsContainer = models;

        var anchor = SceneObject.CreateChild(corner.Transform, "Button Anchor").Transform;
        // Just over the model: higher, the front stand's label rose into the far stand's and read as its name.
        anchor.LocalPosition = new Vector3(0f, 2.2f, 0f);
        category.uiTarget = anchor;

        var closeUp = SceneObject.CreateChild(corner.Transform, name + " Close-up Camera");
        closeUp.Transform.LocalPosition = (outward * 5.4f) + new Vector3(0f, 2.6f, 0f);
        var camera = closeUp.AddComponent<VirtualCamera>();
        camera.FieldOfView = 40f;
        // Aimed under the model, so the model sits in the upper half, clear of the weapon lists.
        var aim = SceneObject.CreateChild(corner.Transform, "Close-up Aim").Transform;
        aim.LocalPosition = new Vector3(0f, 0.5f, 0f);
        camera.LookAt = aim;
        // From one stand to another the view walks round the hall, as a carousel turns, not across its middle.
        camera.BlendPivot = hall;
        camera.SetLive(false);
        category.vCam = camera;
        return category;
    }

    private static void BuildHall(Transform hall)
    {
        var floor = new Material("Showroom Floor", new Color(0.16f, 0.17f, 0.2f));
        var dais = new Material("Showroom Dais", new Color(0.24f, 0.26f, 0.3f));
        var wall = new Material("Showroom Wall", new Color(0.3f, 0.32f, 0.36f));
        var ceilingLight = new Material("Showroom Ceiling Light", new Color(0.9f, 0.95f, 1f)) { EmissionEnabled = true, EmissionColor = new Color(0.9f, 0.95f, 1f), EmissionIntensity = 1.5f };

        Primitives.CreatePart(hall, PrimitiveType.Cube, "Floor", floor, new Vector3(0f, -0.05f, 0f), new Vector3(34f, 0.1f, 34f));
        Primitives.CreatePart(hall, PrimitiveType.Cylinder, "Dais", dais, new Vector3(0f, 0.05f, 0f), new Vector3(13f, 0.05f, 13f));

        const int sides = 10;
        const float wallRadius = 15f;
        var width = 2f * wallRadius * MathF.Tan(MathF.PI / sides) + 0.2f;
        for (var i = 0; i < sides; i++)
        {
            var angle = (i + 0.5f) * MathF.Tau / sides;
            var at = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * wallRadius;
            var yaw = angle * 180f / MathF.PI;
            Primitives.CreatePart(hall, PrimitiveType.Cube, $"Wall {i + 1}", wall, at + new Vector3(0f, 4f, 0f), new Vector3(width, 8f, 0.4f), new Vector3(0f, yaw, 0f));
            Primitives.CreatePart(hall, PrimitiveType.Cube, $"Ceiling Light {i + 1}", ceilingLight, (at * 0.6f) + new Vector3(0f, 7.9f, 0f), new Vector3(3f, 0.08f, 0.4f), new Vector3(0f, yaw, 0f));
        }

        Primitives.CreatePart(hall, PrimitiveType.Cube, "Ceiling", wall, new Vector3(0f, 8.1f, 0f), new Vector3(34f, 0.2f, 34f));

        var key = SceneObject.CreateChild(hall, "Showroom Key Light");
        key.Transform.LocalPosition = new Vector3(0f, 7f, 0f);
        var light = key.AddComponent<Light>();
        light.Color = new Color(0.9f, 0.93f, 1f);
        light.Intensity = 1.6f;
        light.Range = 22f;
    }
}
