/*
 * Builds a complete enemy in code from primitive shapes. Create and CreateTemplate differ only in
 * how they make the root; both hand it to Assemble, which picks a Look, adds the gameplay
 * components and calls BuildModel for the visible parts. BuildModel hangs the parts on empty
 * pivots and gives those pivots to EnemyModel, which turns them later. Sizes are written for a
 * figure of scale 1 and multiplied by the look's Scale. Materials, faction looks and kit meshes
 * are static and shared between enemies, so changing one in place changes every figure that uses
 * it.
 */
using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Fps.Enemies;

/// <summary>
/// Assembles a ready enemy from primitives: a root on the ignore-raycast layer with the character
/// mover, health, brain, a kinematic body and a voice; under it the model, and hit-location
/// colliders on the enemies layer (torso, head, legs) so shots meet the body parts, not the capsule.
/// The model's parts are drawn together.
/// </summary>
public static class EnemyBuilder
{
    // A rim of light on every part makes a figure stand out from the walls behind it.
    private const float Rim = 0.55f;

    private static readonly Material skin = new("Enemy skin", new Color(0.85f, 0.65f, 0.5f)) { RimIntensity = Rim, Surface = SurfaceKind.Flesh };
    private static readonly Material gun = new("Enemy gun", new Color(0.12f, 0.12f, 0.13f)) { RimIntensity = Rim, Surface = SurfaceKind.Metal };
    private static readonly Material boots = new("Enemy boots", new Color(0.15f, 0.12f, 0.1f)) { RimIntensity = Rim, Surface = SurfaceKind.Flesh };
    /// <summary>
    /// Keyed by the exact colour, so two nearly equal faction colours get separate looks and
    /// materials. Nothing here removes entries.
    /// </summary>
    private static readonly Dictionary<(EnemyKind, Color), Look> factionLooks = [];
    /// <summary>
    /// Guards both factionLooks and kits, despite its name.
    /// </summary>
    private static readonly Lock factionLock = new();
    /// <summary>
    /// The key must hold everything that changes the shape. A value left out of it would give later
    /// enemies the mesh of whichever variant was built first.
    /// </summary>
    private static readonly Dictionary<(string, float, float), Mesh> kits = [];

    /// <summary>
    /// Creates an enemy standing at <paramref name="feet"/>, facing along <paramref name="yaw"/> degrees, in the
    /// uniform of <paramref name="faction"/> when given (helmet, armband and vest take it; a boss keeps its own colours).
    /// </summary>
    public static EnemyBrain Create(EnemyKind kind, Vector3 feet, float yaw = 0f, Transform? parent = null, Color? faction = null)
    {
        var root = parent is null ? new SceneObject(kind.ToString()) : SceneObject.CreateChild(parent, kind.ToString());
        var brain = Assemble(root, kind, faction);
        // Placing the root is enough, because the model and its hit boxes hang below it. The feet
        // are at the root's origin.
        root.Transform.Position = feet;
        root.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        return brain;
    }

    /// <summary>The same enemy as a template outside every scene, for levels and pools to instantiate.</summary>
    public static SceneObject CreateTemplate(EnemyKind kind)
    {
        // A template gets no pose and no faction colour, so its copies start in the kind's plain
        // look.
        var root = SceneObject.CreateTemplate(kind.ToString());
        Assemble(root, kind, null);
        return root;
    }

    private static EnemyBrain Assemble(SceneObject root, EnemyKind kind, Color? faction)
    {
        // Only null means no faction; any colour value, black included, goes through the faction
        // cache.
        var look = faction is { } colour ? FactionLook(kind, colour) : Look.Of(kind);
        root.Tag = "Enemy";
        root.Layer = Layers.IgnoreRaycast;

        var mover = root.AddComponent<CharacterMover>();
        mover.Radius = 0.4f * look.Scale;
        mover.Height = 1.8f * look.Scale;
        // The centre is half the height, which puts the bottom of the capsule at the root. A Heavy
        // at scale 1.3 is 2.34 high with its centre at 1.17.
        mover.Center = new Vector3(0f, 0.9f * look.Scale, 0f);
        // The enemy's own torso, head and leg colliders are on the enemies layer and overlap its
        // capsule, so the mover has to leave that layer out.
        mover.CollisionMask = ~Layers.Mask(FpsLayers.Enemies);

        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var health = root.AddComponent<EnemyHealth>();
        health.HitPoints = look.HitPoints;
        var voice = root.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.SpatialBlend = 1f;

        var brain = root.AddComponent<EnemyBrain>();
        brain.DisplayName = look.Name;
        brain.IsBoss = kind == EnemyKind.Boss;
        brain.PortraitName = brain.IsBoss ? "Boss Portrait" : string.Empty;
        // Just below the head's centre, which is at 1.62 times the scale: a soldier at 1.1 sees
        // from 1.76.
        brain.EyeHeight = 1.6f * look.Scale;
        brain.ShotDamage = look.ShotDamage;
        brain.FireInterval = look.FireInterval;
        brain.RunSpeed = look.RunSpeed;

        // Runs once the brain and health are on the root, because EnemyModel looks both up in its
        // parents when it wakes.
        BuildModel(root.Transform, look);

        // A dozen small parts that move with the figure: drawn as one mesh per look, the eyes' glow on its own.
        root.AddComponent<DrawnTogether>();
        return brain;
    }

    /// <summary>
    /// Torso, vest, head and arms hang under the Body pivot, while the legs hang directly under the
    /// model, so the walking bob lifts the upper body and leaves the feet down.
    /// </summary>
    private static void BuildModel(Transform root, Look look)
    {
        var s = look.Scale;
        var model = SceneObject.CreateChild(root, "Model");
        model.Layer = Layers.IgnoreRaycast;
        var parts = model.AddComponent<EnemyModel>();

        // Stays at the model's origin: EnemyModel overwrites this pivot's local position each
        // frame, so an offset set here would be lost.
        var bodyPivot = SceneObject.CreateChild(model.Transform, "Body");
        parts.Body = bodyPivot.Transform;
        parts.LeftLeg = Leg(model.Transform, "Left Leg", -0.14f * s, look);
        parts.RightLeg = Leg(model.Transform, "Right Leg", 0.14f * s, look);

        var torso = Primitives.CreatePart(bodyPivot.Transform, PrimitiveType.Cube, "Torso", look.Cloth, new Vector3(0f, 1.15f * s, 0f), new Vector3(0.55f, 0.65f, 0.32f) * s);
        // The collider size is in the torso's own space, so one unit covers the whole scaled cube.
        // Aimed hits here count at face value.
        HitBox(torso, new Vector3(1f, 1f, 1f), 1f, false);
        // The vest with its pouches, belt and any shoulder pads is one mesh, shaded by vertex colours: one draw, not six.
        var vest = Primitives.CreatePart(bodyPivot.Transform, PrimitiveType.Cube, "Vest", look.Trim, Vector3.Zero, Vector3.One);
        // Replaces the cube's mesh. The kit's offsets and sizes already include the scale, which
        // is why the part itself sits at zero with unit size. Trim colour is not in the key
        // because the material carries it.
        vest.GetComponent<MeshRenderer>()!.Mesh = Kit(("Vest", s, look.ShoulderPads ? 1f : 0f), () =>
        {
            // This list hides the outer EnemyModel variable of the same name. The vest box is 0.58
            // wide against the torso's 0.55, so it shows outside the cloth.
            List<KitPart> parts =
            [
                new(new Vector3(0f, 1.2f, 0.02f) * s, new Vector3(0.58f, 0.4f, 0.34f) * s, 1f),
                new(new Vector3(0f, 0.84f, 0f) * s, new Vector3(0.57f, 0.06f, 0.34f) * s, 0.35f),
            ];
            foreach (var side in new[] { -1f, 1f })
            {
                // Mirrored by side. The vest's front is at 0.19 and the pouch reaches 0.235, so it
                // stands out by 0.045 before scaling.
                parts.Add(new(new Vector3(0.13f * side, 1.07f, 0.2f) * s, new Vector3(0.14f, 0.13f, 0.07f) * s, 0.7f));
                if (look.ShoulderPads)
                {
                    parts.Add(new(new Vector3(0.34f * side, 1.47f, 0f) * s, new Vector3(0.24f, 0.1f, 0.3f) * s, 1.1f));
                }
            }

            return parts;
        });
        vest.Layer = Layers.IgnoreRaycast;

        // The head does not go through HitBox because it needs a sphere collider, so the same
        // layer and hit location are set up by hand.
        var head = Primitives.CreatePart(bodyPivot.Transform, PrimitiveType.Sphere, "Head", skin, new Vector3(0f, 1.62f * s, 0f), new Vector3(0.3f) * s);
        head.Layer = FpsLayers.Enemies;
        // Measured in the head's own space and shrunk with it: 0.5 times 0.3 is 0.15 before the
        // figure's scale, or 0.165 on a soldier.
        head.AddComponent<SphereCollider>().Radius = 0.5f;
        var headLocation = head.AddComponent<EnemyHitLocation>();
        headLocation.IsHead = true;
        headLocation.Multiplier = look.HeadMultiplier;
        // Children of the head are measured in head units and inherit its size, so they are not
        // multiplied by s again. A width of 1.08 comes out as 0.324 times the scale.
        var helmet = Primitives.CreatePart(head.Transform, PrimitiveType.Sphere, "Helmet", look.Trim, new Vector3(0f, 0.2f, -0.02f), new Vector3(1.08f, 0.7f, 1.1f));
        helmet.Layer = Layers.IgnoreRaycast;
        Decor(Primitives.CreatePart(head.Transform, PrimitiveType.Cylinder, "Helmet Brim", look.Trim, new Vector3(0f, 0.08f, 0f), new Vector3(1.28f, 0.04f, 1.32f)));
        // Among the looks here only the boss has a crest: its glow material, or the faction band
        // when a faction is given.
        if (look.Crest is { } crest)
        {
            Decor(Primitives.CreatePart(head.Transform, PrimitiveType.Cube, "Crest", crest, new Vector3(0f, 0.62f, -0.05f), new Vector3(0.14f, 0.3f, 0.9f)));
        }
        if (look.GlowingEyes)
        {
            var eyes = Primitives.CreatePart(head.Transform, PrimitiveType.Cube, "Eyes", look.Eyes, new Vector3(0f, 0.05f, 0.45f), new Vector3(0.7f, 0.12f, 0.1f));
            eyes.Layer = Layers.IgnoreRaycast;
        }

        var armPivot = SceneObject.CreateChild(bodyPivot.Transform, "Gun Arm");
        // The pivot is at the shoulder and the arm's centre is half its length below, so turning
        // the pivot swings the arm from its top end.
        armPivot.Transform.LocalPosition = new Vector3(0.32f * s, 1.4f * s, 0f);
        parts.GunArm = armPivot.Transform;
        Decor(Primitives.CreatePart(armPivot.Transform, PrimitiveType.Cube, "Arm", look.Cloth, new Vector3(0f, -0.28f * s, 0f), new Vector3(0.14f, 0.56f, 0.14f) * s));
        Decor(Primitives.CreatePart(armPivot.Transform, PrimitiveType.Cube, "Armband", look.Band, new Vector3(0f, -0.12f * s, 0f), new Vector3(0.16f, 0.08f, 0.16f) * s));
        var weapon = Primitives.CreatePart(armPivot.Transform, PrimitiveType.Cube, "Gun", gun, Vector3.Zero, Vector3.One);
        // GunLength stretches only the first box; grip and stock keep their size. It is in the key
        // because it changes the mesh.
        weapon.GetComponent<MeshRenderer>()!.Mesh = Kit(("Gun", s, look.GunLength), () =>
        [
            new(new Vector3(0f, -0.55f, 0.22f) * s, new Vector3(0.08f, 0.12f, 0.6f * look.GunLength) * s, 1f),
            new(new Vector3(0f, -0.66f, 0.3f) * s, new Vector3(0.06f, 0.16f, 0.08f) * s, 0.8f, -12f),
            new(new Vector3(0f, -0.58f, -0.14f) * s, new Vector3(0.07f, 0.13f, 0.18f) * s, 1.3f),
        ]);
        Decor(weapon);
        var muzzle = SceneObject.CreateChild(armPivot.Transform, "Muzzle");
        // The front end of the kit's first box: its centre at 0.22 plus half its length, 0.3 times
        // GunLength. For a Heavy that is (0.22 + 0.42) * 1.3 = 0.832. Change both together, or the
        // flash leaves the barrel.
        muzzle.Transform.LocalPosition = new Vector3(0f, -0.55f * s, (0.22f + (0.3f * look.GunLength)) * s);
        var flash = muzzle.AddComponent<Light>();
        flash.Color = new Color(1f, 0.8f, 0.4f);
        flash.Intensity = 2f;
        flash.Range = 4f;
        parts.MuzzleFlash = flash;
        // Has no pivot, so it moves only with the body. Its height of 1.12 matches the gun arm's
        // centre, 1.4 - 0.28.
        Decor(Primitives.CreatePart(bodyPivot.Transform, PrimitiveType.Cube, "Other Arm", look.Cloth, new Vector3(-0.32f * s, 1.12f * s, 0f), new Vector3(0.14f, 0.56f, 0.14f) * s));
    }

    /// <summary>
    /// The caller passes x already scaled; the other measures are scaled here. The returned pivot
    /// is what EnemyModel swings.
    /// </summary>
    private static Transform Leg(Transform model, string name, float x, Look look)
    {
        var s = look.Scale;
        var pivot = SceneObject.CreateChild(model, name);
        // Hip height is chosen with the boot: the boot's centre is 0.76 below and it is 0.12 tall,
        // so its sole ends at 0.82 - 0.76 - 0.06 = 0, level with the root.
        pivot.Transform.LocalPosition = new Vector3(x, 0.82f * s, 0f);
        var leg = Primitives.CreatePart(pivot.Transform, PrimitiveType.Cube, name + " Part", look.Trousers, new Vector3(0f, -0.4f * s, 0f), new Vector3(0.2f, 0.8f, 0.22f) * s);
        // A bullet of 20 takes 15 points when it meets a leg.
        HitBox(leg, Vector3.One, 0.75f, false);
        Decor(Primitives.CreatePart(pivot.Transform, PrimitiveType.Cube, name + " Boot", boots, new Vector3(0f, -0.76f * s, 0.05f * s), new Vector3(0.22f, 0.12f, 0.3f) * s));
        return pivot.Transform;
    }

    private static void HitBox(SceneObject part, Vector3 size, float multiplier, bool head)
    {
        part.Layer = FpsLayers.Enemies;
        part.AddComponent<BoxCollider>().Size = size;
        var location = part.AddComponent<EnemyHitLocation>();
        location.Multiplier = multiplier;
        location.IsHead = head;
    }

    /// <summary>
    /// Keeps trimmings out of raycasts, so a shot at the helmet goes on to the head's collider
    /// beneath it.
    /// </summary>
    private static void Decor(SceneObject part) => part.Layer = Layers.IgnoreRaycast;

    /// <summary>A mesh of boxes made once per shape and shared by every enemy of that shape.</summary>
    private static Mesh Kit((string Name, float Scale, float Variant) key, Func<List<KitPart>> parts)
    {
        // Lookup and build share one lock, so two threads cannot build the same shape twice. The
        // parts callback runs only on a miss, and inside the lock.
        lock (factionLock)
        {
            if (!kits.TryGetValue(key, out var mesh))
            {
                mesh = BuildKit(key.Name, parts());
                kits[key] = mesh;
            }

            return mesh;
        }
    }

    private static Mesh BuildKit(string name, List<KitPart> parts)
    {
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var part in parts)
        {
            var turn = Rotations.Euler(part.Pitch, 0f, 0f);
            // The cube's indices count from 0 for each box, so they are shifted by the vertices
            // already added. Without this every box would be drawn with the first one's corners.
            var first = vertices.Count;
            for (var i = 0; i < cube.Vertices.Count; i++)
            {
                // Size, then turn, then move: the box tilts about its own centre and keeps its
                // right angles.
                vertices.Add(part.Centre + Vector3.Transform(cube.Vertices[i] * part.Size, turn));
                // Normals need no scaling, since stretching a box along its own axes leaves its
                // faces pointing the same way.
                normals.Add(Vector3.Transform(cube.Normals[i], turn));
                colors.Add(new Color(part.Shade, part.Shade, part.Shade));
            }

            foreach (var index in cube.Triangles)
            {
                triangles.Add(first + index);
            }
        }

        return new Mesh(name, [.. vertices], [.. normals], [.. triangles], [.. colors]);
    }

    /// <summary>One box of a kit: its centre and size in the part's space, its shade, and a tilt about the sideways axis.</summary>
    private readonly record struct KitPart(Vector3 Centre, Vector3 Size, float Shade, float Pitch = 0f);

    /// <summary>The kind's look with the faction's colour on the helmet, vest and armband; a boss keeps its colours and wears it as a crest.</summary>
    private static Look FactionLook(EnemyKind kind, Color faction)
    {
        lock (factionLock)
        {
            if (!factionLooks.TryGetValue((kind, faction), out var look))
            {
                var plain = Look.Of(kind);
                // Slightly brighter than the faction colour, so 0.5 becomes 0.575; the alpha is
                // set back to 1 after the multiplication.
                var band = Look.Painted("Faction band", (faction * 1.15f).WithAlpha(1f));
                // The with copies leave the static looks untouched. Trim goes 80% of the way to
                // the faction colour and is then darkened: a channel of 0.25 with a faction value
                // of 1 gives 0.85 * 0.85 = 0.7225. Trousers keep the kind's colour.
                look = kind == EnemyKind.Boss
                    ? plain with { Band = band, Crest = band }
                    : plain with
                    {
                        Cloth = Look.Painted(plain.Cloth.Name, Color.Lerp(plain.Cloth.Color, faction, 0.55f)),
                        Trim = Look.Painted(plain.Trim.Name, (Color.Lerp(plain.Trim.Color, faction, 0.8f) * 0.85f).WithAlpha(1f)),
                        Band = band,
                    };
                factionLooks[(kind, faction)] = look;
            }

            return look;
        }
    }

    private sealed record Look(string Name, float Scale, float HitPoints, float HeadMultiplier, float ShotDamage, float FireInterval, float RunSpeed,
        float GunLength, Material Cloth, Material Trim, Material Trousers, Material Eyes, bool GlowingEyes)
    {
        /// <summary>
        /// Must stay above the looks: static fields are initialised in textual order, and a look
        /// built earlier would receive null for its eyes and crest.
        /// </summary>
        private static readonly Material glow = new("Enemy eyes", new Color(1f, 0.2f, 0.1f)) { EmissionEnabled = true, EmissionColor = new Color(1f, 0.15f, 0.05f), EmissionIntensity = 3f };

        /// <summary>
        /// The numbers follow the record's parameter order. With 100 points and a head multiplier
        /// of 3, one bullet of 34 to the head kills.
        /// </summary>
        private static readonly Look soldierLook = new("Soldier", 1.1f, 100f, 3f, 8f, 0.8f, 3.6f, 1f,
            Painted("Soldier cloth", new Color(0.33f, 0.4f, 0.26f)), Painted("Soldier trim", new Color(0.25f, 0.3f, 0.2f)),
            Painted("Soldier trousers", new Color(0.28f, 0.32f, 0.22f)), glow, false);

        private static readonly Look heavyLook = new("Heavy", 1.3f, 250f, 2f, 14f, 1.1f, 2.8f, 1.4f,
            Painted("Heavy cloth", new Color(0.25f, 0.27f, 0.3f)), Painted("Heavy armour", new Color(0.15f, 0.16f, 0.18f)),
            Painted("Heavy trousers", new Color(0.2f, 0.21f, 0.23f)), glow, false) { ShoulderPads = true };

        /// <summary>
        /// The lowest head multiplier of the three: 1200 points at 1.5 take 800 bullet damage to
        /// the head.
        /// </summary>
        private static readonly Look bossLook = new("Commander", 1.55f, 1200f, 1.5f, 18f, 0.5f, 3f, 1.6f,
            Painted("Boss cloth", new Color(0.45f, 0.1f, 0.1f)), Painted("Boss armour", new Color(0.1f, 0.08f, 0.08f)),
            Painted("Boss trousers", new Color(0.2f, 0.08f, 0.08f)), glow, true) { ShoulderPads = true, Crest = glow };

        /// <summary>The colour of the armband; the trim's unless a faction gives its own.</summary>
        public Material Band { get; init; } = Painted("Enemy band", new Color(0.22f, 0.26f, 0.18f));

        public bool ShoulderPads { get; init; }

        /// <summary>A ridge along the top of the helmet, marking a leader.</summary>
        public Material? Crest { get; init; }

        /// <summary>
        /// Makes a new material on each call, so results are kept in a static look or the faction
        /// cache instead of being painted per enemy.
        /// </summary>
        public static Material Painted(string name, Color color) => new(name, color) { RimIntensity = Rim, Surface = SurfaceKind.Flesh };

        /// <summary>
        /// A value outside the enum also gets the soldier's look.
        /// </summary>
        public static Look Of(EnemyKind kind) => kind switch
        {
            EnemyKind.Heavy => heavyLook,
            EnemyKind.Boss => bossLook,
            _ => soldierLook,
        };
    }
}
