/*
 * Builds the 3D scene behind the menu out of primitives, all under one inactive root. Build sets
 * the global fog and ambient light, then lets each Add method hang its share on the root; these
 * don't depend on one another, so their order is free. Positions come from fixed numbers or from
 * arithmetic on the loop index, never from a random source, so every build gives the same scene.
 * The fog distances, the mountain ring and the camera's radius are tuned to each other and should
 * be changed together.
 */
using System.Numerics;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Scenes.Menu;

/// <summary>
/// The low-poly ridge behind the menu: a valley floor with an outpost of crates, a watchtower and a
/// radio mast, pines and mountains fading into the evening fog, and a camera drifting round it.
/// </summary>
internal static class MenuBackdrop
{
    /// <summary>
    /// Used for both the fog and the camera's background, so that distant shapes fade into the
    /// backdrop without a visible edge.
    /// </summary>
    private static readonly Color sky = new(0.55f, 0.64f, 0.76f);

    /// <summary>Builds the backdrop under one inactive root, which the menu manager shows on its first frame.</summary>
    public static SceneObject Build()
    {
        // These are global render settings and take effect at this call, although the root is
        // still inactive; hiding the root later doesn't undo them.
        var fog = RenderSettings.Fog;
        fog.Enabled = true;
        fog.Color = sky;
        fog.StartDistance = 20f;
        fog.EndDistance = 90f;
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f);

        var root = new SceneObject("Enviorment", active: false);
        var parts = root.Transform;
        var ground = new Material("Valley", new Color(0.36f, 0.45f, 0.3f));
        Primitives.CreatePart(parts, PrimitiveType.Plane, "Ground", ground, Vector3.Zero, new Vector3(16f, 1f, 16f));
        // Its centre is at half its 0.02 thickness, so the top lies just above the ground plane
        // and the two surfaces don't coincide.
        Primitives.CreatePart(parts, PrimitiveType.Cube, "Road", new Material("Road", new Color(0.45f, 0.4f, 0.33f)),
            new Vector3(0f, 0.01f, 0f), new Vector3(3.2f, 0.02f, 60f), new Vector3(0f, 25f, 0f));

        AddOutpost(parts);
        AddMountains(parts);
        AddPines(parts);
        AddLights(parts);
        AddCamera(parts);
        return root;
    }

    private static void AddOutpost(Transform parts)
    {
        var crate = new Material("Crate", new Color(0.72f, 0.5f, 0.26f));
        var metal = new Material("Metal", new Color(0.38f, 0.42f, 0.46f));
        var canvas = new Material("Canvas", new Color(0.4f, 0.46f, 0.3f));
        // The third crate is stacked: it sits midway between the first two, and 1.8 less half of
        // its 1.2 size puts its underside at 1.2, level with their tops.
        Vector3[] crates = [new(-3f, 0.6f, 2f), new(-1.8f, 0.6f, 2.4f), new(-2.4f, 1.8f, 2.2f), new(3.5f, 0.6f, -2.5f), new(4.4f, 0.6f, -1.6f)];
        for (var i = 0; i < crates.Length; i++)
        {
            Primitives.CreatePart(parts, PrimitiveType.Cube, $"Crate {i + 1}", crate, crates[i], new Vector3(1.2f), new Vector3(0f, i * 17f, 0f));
        }

        Primitives.CreatePart(parts, PrimitiveType.Cylinder, "Fuel Drum", new Material("Drum", new Color(0.75f, 0.2f, 0.16f)),
            new Vector3(-0.6f, 0.5f, 3f), new Vector3(0.8f, 0.5f, 0.8f));
        Primitives.CreatePart(parts, PrimitiveType.Cube, "Tent", canvas, new Vector3(2f, 0.9f, 3.5f), new Vector3(3f, 1.8f, 2.2f), new Vector3(0f, -20f, 0f));

        // Watchtower: four legs, a deck and a roof.
        var tower = SceneObject.CreateChild(parts, "Watchtower");
        tower.Transform.LocalPosition = new Vector3(-5f, 0f, -3f);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            Primitives.CreatePart(tower.Transform, PrimitiveType.Cube, "Leg", metal, new Vector3(x, 2.5f, z), new Vector3(0.2f, 5f, 0.2f));
        }

        Primitives.CreatePart(tower.Transform, PrimitiveType.Cube, "Deck", crate, new Vector3(0f, 5f, 0f), new Vector3(2.6f, 0.25f, 2.6f));
        Primitives.CreatePart(tower.Transform, PrimitiveType.Cone, "Roof", canvas, new Vector3(0f, 6.4f, 0f), new Vector3(3.2f, 1.4f, 3.2f));

        // A cylinder's height is twice its y scale, so a scale of 4 centred at 4 stands on the
        // ground and ends at 8, where the beacon sits.
        Primitives.CreatePart(parts, PrimitiveType.Cylinder, "Radio Mast", metal, new Vector3(6f, 4f, 4f), new Vector3(0.18f, 4f, 0.18f));
        var beacon = Primitives.CreatePart(parts, PrimitiveType.Sphere, "Beacon", new Material("Beacon", new Color(0.9f, 0.2f, 0.1f)),
            new Vector3(6f, 8.1f, 4f), new Vector3(0.4f));
        var glow = beacon.GetComponent<MeshRenderer>()!.Material;
        glow.EmissionEnabled = true;
        glow.EmissionColor = new Color(1f, 0.25f, 0.1f);
        glow.EmissionIntensity = 1.2f;
    }

    private static void AddMountains(Transform parts)
    {
        Color[] shades = [new(0.3f, 0.34f, 0.38f), new(0.36f, 0.38f, 0.42f), new(0.28f, 0.31f, 0.33f)];
        // ToArray creates the three materials once, to be shared by all the mountains; a lazy
        // sequence would make new ones each time it was read.
        var rock = shades.Select((c, i) => new Material($"Rock {i + 1}", c)).ToArray();
        var snow = new Material("Snow", new Color(0.92f, 0.94f, 0.96f));
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.Tau / 16f;
            // The remainders vary the ring without randomness: distances are 38, 48 or 58, heights
            // 12 to 28 in steps of 4, widths 16 to 31 in steps of 5. For i = 2 that gives 58, 12 +
            // 4 * 4 = 28 and 26. The rock shade below also repeats every three, so each distance
            // has a shade of its own.
            var distance = 38f + (i % 3 * 10f);
            var height = 12f + (i * 7 % 5 * 4f);
            var width = 16f + (i % 4 * 5f);
            // Half the height lifts the cone's base to the ground, and the extra 0.5 sinks it
            // slightly so that no gap shows under it.
            var position = new Vector3(MathF.Cos(angle) * distance, (height / 2f) - 0.5f, MathF.Sin(angle) * distance);
            Primitives.CreatePart(parts, PrimitiveType.Cone, $"Mountain {i + 1}", rock[i % rock.Length], position, new Vector3(width, height, width), new Vector3(0f, i * 23f, 0f));
            if (height >= 20f)
            {
                // The cap spans 0.21 to 0.51 of the height above the mountain's centre, just past
                // the peak at 0.5. The rock is 0.29 of its full width at the cap's base, so 0.31
                // encloses it. The yaw must match the mountain's for the sides to line up.
                Primitives.CreatePart(parts, PrimitiveType.Cone, $"Snow Cap {i + 1}", snow,
                    position + new Vector3(0f, height * 0.36f, 0f), new Vector3(width * 0.31f, height * 0.3f, width * 0.31f), new Vector3(0f, i * 23f, 0f));
            }
        }
    }

    private static void AddPines(Transform parts)
    {
        var needles = new Material("Pine", new Color(0.18f, 0.36f, 0.24f));
        var bark = new Material("Bark", new Color(0.36f, 0.25f, 0.16f));
        for (var i = 0; i < 26; i++)
        {
            // A step of 2.4 radians, about 137.5 degrees, is close to the golden angle and spreads
            // the trees round the circle without lining them up in spokes.
            var angle = i * 2.4f;
            // Whole steps from 11 to 27, which keeps the trees outside the outpost. For i = 1, 37
            // % 17 = 3 gives distance 14, and 13 % 7 = 6 gives size 0.8 + 0.9 = 1.7.
            var distance = 11f + (i * 37 % 17);
            var size = 0.8f + (i * 13 % 7 * 0.15f);
            var at = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            // The trunk reaches from the ground to size, and the cone starts at about 0.7 * size,
            // so the two overlap and leave no gap at any scale.
            Primitives.CreatePart(parts, PrimitiveType.Cylinder, $"Trunk {i + 1}", bark, at + new Vector3(0f, 0.5f * size, 0f), new Vector3(0.3f * size, 0.5f * size, 0.3f * size));
            Primitives.CreatePart(parts, PrimitiveType.Cone, $"Pine {i + 1}", needles, at + new Vector3(0f, 2.2f * size, 0f), new Vector3(2f * size, 3f * size, 2f * size));
        }
    }

    private static void AddLights(Transform parts)
    {
        var sun = SceneObject.CreateChild(parts, "Sun");
        // A directional light works by its angle alone, so no position is set; a pitch of 28
        // degrees keeps the sun low.
        sun.Transform.EulerAngles = new Vector3(28f, -60f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.86f, 0.7f);
        light.Intensity = 1.15f;

        var lamp = SceneObject.CreateChild(parts, "Camp Lamp");
        lamp.Transform.LocalPosition = new Vector3(0.5f, 2.2f, 1.5f);
        var lampLight = lamp.AddComponent<Light>();
        lampLight.Color = new Color(1f, 0.7f, 0.4f);
        lampLight.Intensity = 1.4f;
        lampLight.Range = 8f;
    }

    /// <summary>
    /// The turn component gets its path as a centre, radius and height. At radius 26 the camera
    /// stays inside the ring of mountain centres, the nearest of which are at 38.
    /// </summary>
    private static void AddCamera(Transform parts)
    {
        var main = SceneObject.CreateChild(parts, "Menu Camera");
        main.Tag = Camera.MainCameraTag;
        var camera = main.AddComponent<Camera>();
        camera.BackgroundColor = sky;
        // Well past the fog's end at 90 and the farthest mountains, whose centres are at most 26 +
        // 58 = 84 units away across the valley, so the fog hides them before the clip plane could
        // cut them.
        camera.FarClipPlane = 160f;
        camera.FieldOfView = 55f;
        main.AddComponent<AudioListener>();
        var turn = main.AddComponent<BackdropCameraTurn>();
        turn.focus = new Vector3(0f, 0f, 0f);
        turn.radius = 26f;
        turn.height = 7f;
    }
}
