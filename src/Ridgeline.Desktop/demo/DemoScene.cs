/*
 * Builds a complete test scene in code. Build sets the global fog and ambient light, then places
 * the ground, shapes, pillars and lights, and leaves the path, sparks, cameras and chime to
 * helpers. The lamp and the sparks are placed by fixed coordinates next to the beacon, so moving
 * the beacon means moving them too. Two cameras share the picture by layer: the main one skips
 * WeaponLayer, and its child camera draws nothing else.
 */
using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Desktop.Demo;

/// <summary>
/// A small lit test scene shown until the game's own scenes exist: primitives on a ground, a glowing cone
/// with sparks, a path line, fog, and a camera slowly circling it all.
/// </summary>
public static class DemoScene
{
    public const string Name = "Boot";

    /// <summary>
    /// Both culling masks and the layer of the gun's parts use this value, so they stay in step.
    /// </summary>
    private const int WeaponLayer = 8;

    /// <summary>
    /// Used for both the fog and the camera background, so distant shapes fade into the backdrop
    /// instead of standing out against it.
    /// </summary>
    private static readonly Color sky = new(0.62f, 0.72f, 0.82f);

    public static void Build(Scene scene)
    {
        var fog = RenderSettings.Fog;
        fog.Enabled = true;
        fog.Color = sky;
        // Fog grows evenly between these distances: a point 33.5 units from the camera is half
        // fogged, since (33.5 - 12) / 43 is 0.5.
        fog.StartDistance = 12f;
        fog.EndDistance = 55f;
        RenderSettings.AmbientLight = new Color(0.3f, 0.32f, 0.38f);

        var ground = Primitives.Create(PrimitiveType.Plane, "Ground", new Material("Ground", new Color(0.34f, 0.5f, 0.3f)));
        ground.Transform.LocalScale = new Vector3(8f, 1f, 8f);

        // The centre height is half the vertical scale, 0.75 for 1.5 here and 1 for 2 on the ball,
        // which rests a unit-sized mesh on the ground at zero.
        Shape(PrimitiveType.Cube, "Crate", new(-2.6f, 0.75f, 0.2f), new(1.5f), new(0.86f, 0.52f, 0.22f), 25f);
        Shape(PrimitiveType.Sphere, "Ball", new(0f, 1f, 1.8f), new(2f), new(0.25f, 0.45f, 0.85f), 0f);
        Shape(PrimitiveType.Cylinder, "Drum", new(2.6f, 1f, 0.4f), new(1.2f, 1f, 1.2f), new(0.8f, 0.2f, 0.2f), 0f);
        Shape(PrimitiveType.Capsule, "Post", new(-1.2f, 1f, -2.4f), Vector3.One, new(0.92f, 0.82f, 0.25f), 0f);
        var beacon = Shape(PrimitiveType.Cone, "Beacon", new(1.4f, 0.75f, -2.4f), new(1.5f), new(0.3f, 0.1f, 0.35f), 0f);
        // Shape gives each object its own material, so the glow stays on the beacon. The
        // null-forgiving operator relies on Primitives.Create having added a MeshRenderer.
        var glow = beacon.GetComponent<MeshRenderer>()!.Material;
        glow.EmissionEnabled = true;
        glow.EmissionColor = new Color(0.9f, 0.2f, 0.8f);
        glow.EmissionIntensity = 0.8f;

        for (var i = 0; i < 14; i++)
        {
            // Fourteen equal steps round the circle. Distance cycles through 14, 23 and 32 and
            // height through 2 to 5, so neighbours differ: i = 5 gives distance 32, height 3 and a
            // centre at 1.5.
            var angle = i * MathF.Tau / 14f;
            var distance = 14f + (i % 3 * 9f);
            var height = 2f + (i % 4);
            // The angle is in radians, so multiplying by 30 is no unit conversion; it only spreads
            // the yaws from 0 to about 175 degrees.
            Shape(PrimitiveType.Cube, $"Pillar {i + 1}", new(MathF.Cos(angle) * distance, height * 0.5f, MathF.Sin(angle) * distance), new(1.5f, height, 1.5f), new(0.55f, 0.55f, 0.6f), angle * 30f);
        }

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Type = LightType.Directional;
        sunLight.Color = new Color(1f, 0.95f, 0.85f);
        sunLight.Intensity = 0.9f;

        var lamp = new SceneObject("Lamp");
        lamp.Transform.Position = new Vector3(1.4f, 2.4f, -1.6f);
        var lampLight = lamp.AddComponent<Light>();
        lampLight.Color = new Color(1f, 0.5f, 0.9f);
        lampLight.Intensity = 1.5f;
        // The shader fades with the square of the remaining range: at 3 of these 6 units a quarter
        // of the light is left, and at 6 none.
        lampLight.Range = 6f;

        AddPath();
        AddSparks(new Vector3(1.4f, 1.55f, -2.4f));
        AddCamera();
        AddChime();
    }

    /// <summary>
    /// Creates a new material per call, so a caller may change one shape's look without touching
    /// another's. Yaw is in degrees about the vertical axis.
    /// </summary>
    private static SceneObject Shape(PrimitiveType type, string name, Vector3 position, Vector3 scale, Color color, float yaw)
    {
        var shape = Primitives.Create(type, name, new Material(name, color));
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        shape.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return shape;
    }

    private static void AddPath()
    {
        var path = new SceneObject("Path");
        var line = path.AddComponent<LineRenderer>();
        // The scroller changes this shared material in place, so it must belong to this line alone
        // or other users would scroll too.
        line.SharedMaterial = new Material("Arrows") { MainTextureOffset = Vector2.Zero };
        // The scroller looks for a LineRenderer on its own object, so both components must sit on
        // Path. At -1.5 the texture offset falls by 1.5 each second.
        path.AddComponent<TextureScroller>().Speed = -1.5f;
        // The points lie 0.05 above the ground, since a line at the same height would flicker
        // against it.
        line.SetPositions([new(-4f, 0.05f, 3.5f), new(-2f, 0.05f, 3.2f), new(-0.6f, 0.05f, -0.4f), new(1.4f, 0.05f, -1.2f)]);
        line.StartWidth = 0.25f;
        line.EndWidth = 0.1f;
        line.StartColor = new Color(1f, 0.9f, 0.3f);
        line.EndColor = new Color(1f, 0.55f, 0.1f);
    }

    private static void AddSparks(Vector3 position)
    {
        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = position;
        sparks.Transform.Forward = Vector3.UnitY;
        var effect = sparks.AddComponent<ParticleEffect>();
        // At 40 a second, each living 1.2 seconds, about 48 sparks are alive at once.
        effect.EmissionRate = 40f;
        effect.StartLifetime = 1.2f;
        effect.StartSpeed = 2.5f;
        effect.StartSize = 0.08f;
        effect.GravityModifier = 0.25f;
        effect.SpreadAngle = 50f;
        effect.StartColor = new Color(1f, 0.85f, 0.4f);
        // Alpha ends at zero, so a spark fades out instead of vanishing abruptly.
        effect.EndColor = new Color(1f, 0.3f, 0.6f, 0f);
    }

    private static void AddCamera()
    {
        // An empty object that gives the orbit a point to circle, 0.8 above the ground.
        var focus = new SceneObject("Focus");
        focus.Transform.Position = new Vector3(0f, 0.8f, 0f);

        var orbit = new SceneObject("Orbit Camera").AddComponent<OrbitVirtualCamera>();
        orbit.Target = focus.Transform;
        orbit.MiddleRing = new OrbitRing(3.5f, 9f);
        orbit.TopRing = new OrbitRing(7f, 6f);
        orbit.BottomRing = new OrbitRing(1f, 8f);
        orbit.YAxis.Value = 0.6f;
        orbit.XAxis.Value = 20f;
        // A constant input takes the place of a player's, which keeps the camera turning
        // unattended.
        orbit.XAxis.InputValue = 0.04f;

        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.BackgroundColor = sky;
        // Well beyond the fog's end at 55, so shapes are fully fog-coloured before the far plane
        // cuts them off.
        camera.FarClipPlane = 150f;
        // The complement keeps each layer except the weapon's; without it the gun would also be
        // drawn in the level view.
        camera.CullingMask = ~Layers.Mask(WeaponLayer);
        main.AddComponent<CameraBrain>();
        main.AddComponent<AudioListener>();
        AddWeaponView(main.Transform);
    }

    /// <summary>A camera that draws only the held model, over the view of the level.</summary>
    private static void AddWeaponView(Transform mainCamera)
    {
        var view = SceneObject.CreateChild(mainCamera, "Weapon Camera");
        var camera = view.AddComponent<Camera>();
        // Clearing only depth keeps the level's picture but forgets its distances, so walls close
        // to the camera can't hide the gun. The higher Depth below makes this camera draw after
        // the main one.
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.Depth = 1f;
        camera.NearClipPlane = 0.05f;
        camera.CullingMask = Layers.Mask(WeaponLayer);

        var metal = new Material("Gun metal", new Color(0.22f, 0.24f, 0.28f));
        var gun = SceneObject.CreateChild(view.Transform, "Blaster");
        gun.Transform.LocalPosition = new Vector3(0.4f, -0.34f, 1.05f);
        gun.Transform.LocalEulerAngles = new Vector3(0f, -4f, 0f);
        var body = Primitives.CreatePart(gun.Transform, PrimitiveType.Cube, "Body", metal, Vector3.Zero, new Vector3(0.12f, 0.14f, 0.45f));
        // The quarter turn about X lays the cylinder's long axis along Z, so the Y scale of 0.12
        // sets the barrel's length.
        var barrel = Primitives.CreatePart(gun.Transform, PrimitiveType.Cylinder, "Barrel", metal, new Vector3(0f, 0.03f, 0.3f), new Vector3(0.06f, 0.12f, 0.06f), new Vector3(90f, 0f, 0f));
        var coil = Primitives.CreatePart(gun.Transform, PrimitiveType.Cube, "Coil", new Material("Coil", new Color(0.1f, 0.5f, 0.6f)), new Vector3(0f, 0.09f, 0.05f), new Vector3(0.06f, 0.04f, 0.25f));
        // The coil has its own material; body and barrel share the metal one and so don't glow.
        var glow = coil.GetComponent<MeshRenderer>()!.SharedMaterial;
        glow.EmissionEnabled = true;
        glow.EmissionColor = new Color(0.2f, 0.9f, 1f);
        // The layer is set on each object, not only the parent: a part left out would show in the
        // main camera and be missing from this one.
        foreach (var part in new[] { gun, body, barrel, coil })
        {
            part.Layer = WeaponLayer;
        }
    }

    private static void AddChime()
    {
        // Each later note starts 0.12 seconds after the one before and is shorter, so the three
        // end almost together, at 1.2, 1.22 and 1.24 seconds.
        var notes = AudioSynth.Mix(
            AudioSynth.Tone(523.25f, 1.2f, volume: 0.3f, release: 0.6f),
            AudioSynth.Concat(AudioSynth.Silence(0.12f), AudioSynth.Tone(659.25f, 1.1f, volume: 0.25f, release: 0.6f)),
            AudioSynth.Concat(AudioSynth.Silence(0.24f), AudioSynth.Tone(783.99f, 1f, volume: 0.2f, release: 0.6f)));
        var source = new SceneObject("Chime").AddComponent<AudioSource>();
        source.Clip = new AudioClip("chime", AudioSynth.Decay(notes, 0.35f));
        source.Volume = 0.5f;
    }
}
