/*
 * Turns a level file into scene objects under one root and returns the named props, doors and zone
 * containers that missions look up. Build drives everything, and its order matters: the damage
 * zones must exist before the props are placed, and the props before occlusion is baked from them.
 * Occlusion is baked on the separate wall and cover boxes before they are combined into batches,
 * while the lamps' light is baked afterwards, on the renderers still enabled. Tile coordinates
 * name tile centres, with tile (0, 0) at the origin, so outer edges lie half a tile further out.
 * Fog and ambient light are global render settings, not objects under the root.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Props;
using Ridgeline.Game.Surfaces;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Rendering;
using static Ridgeline.Game.Scenes.GamePlay.GamePlaySceneBuilder;

using Ridgeline.Game.Levels;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>Builds a theme's environment from its tile map: floor, walls, crates, cover, props, doors, lights and zones.</summary>
internal static class EnvironmentBuilder
{
    /// <summary>
    /// Fixed for every level, unlike the heights of walls and crates, which come from the level
    /// file.
    /// </summary>
    private const float CoverHeight = 1.1f;

    /// <summary>Walls and cover are drawn in batches of this many tiles square.</summary>
    private const int BatchTiles = 8;
    /// <summary>
    /// Raises a zone's volume off the ground. Zones adds it to the volume's height and takes it off
    /// again for the floor mark inside, so changing it moves the volume but not the mark.
    /// </summary>
    private const float ZoneLift = 0.05f;

    public static BuiltEnvironment Build(LevelFile level, Transform root)
    {
        var look = level.Look;
        var built = new BuiltEnvironment();
        Atmosphere(level, root);

        var palette = new SurfacePalette();
        var floor = palette.Get(look.FloorMaterial, ColorOf(look.Floor));
        var wall = new RunLook(palette, look.WallMaterial, ColorOf(look.Wall));
        // Cover without a material of its own falls back to the wall's; its tint is the wall's in
        // either case.
        var coverLook = new RunLook(palette, look.CoverMaterial ?? look.WallMaterial, ColorOf(look.Wall));
        var crate = palette.Get(look.CrateMaterial, ColorOf(look.Crate), mapping: TextureMapping.Object);
        var size = level.TileSize;
        var columns = level.Columns;
        var rows = level.Map.Count;
        // The centre lies half of (columns - 1) tiles along, because tile 0 is centred on the
        // origin: 10 columns of size 2 give x = 9, so the ground spans -1 to 19. At 0.5 thick and
        // centred on -0.25, its top is at height 0.
        var centre = new Vector3((columns - 1) * size / 2f, -0.25f, (rows - 1) * size / 2f);
        var ground = Block(root, "Ground", floor, centre, new Vector3(columns * size, 0.5f, rows * size));

        var walls = SceneObject.CreateChild(root, "Walls").Transform;
        var cover = SceneObject.CreateChild(root, "Cover").Transform;
        for (var row = 0; row < rows; row++)
        {
            WallRuns(level, row, '#', walls, wall, level.WallHeight, size);
            WallRuns(level, row, 'o', cover, coverLook, CoverHeight, size);
            // Goes by the row's own length rather than the column count, so a short row is not
            // read past its end.
            for (var column = 0; column < level.Map[row].Length; column++)
            {
                if (level.Map[row][column] == 'c')
                {
                    // Crates are placed one per tile instead of in runs, and at 0.9 of a tile they
                    // leave a gap between neighbours. Sitting under the cover parent, they are
                    // baked and batched along with it.
                    Block(cover, $"Crate {column},{row}", crate, level.World(new Vector2(column, row), level.CrateHeight / 2f), new Vector3(size * 0.9f, level.CrateHeight, size * 0.9f));
                }
            }
        }

        built.DarkZones = Zones(level, root, "Dark Zones", level.DarkZones, new Material("Dark Floor", ColorOf(look.DarkFloor)), (zone, _) => zone.AddComponent<DarkZone>());
        // Has to be set before Props runs, since that hands this container on to the prop placer.
        built.DamageZones = Zones(level, root, "Damage Zones", level.DamageZones, new Material("Hazard Floor", ColorOf(look.HazardFloor)) { EmissionEnabled = true, EmissionColor = ColorOf(look.HazardFloor), EmissionIntensity = 0.4f }, Hurt);
        Props(level, root, built, palette);
        // Comes after Props, whose blocks it looks up by name, and before the combining below, so
        // that it works on the separate boxes.
        BakeOcclusion(level, ground, walls, cover, built);

        // Walls and cover never move: drawn as a few batches per material rather than a draw each.
        StaticBatching.Combine(walls.SceneObject, BatchTiles * size);
        // The cell is given in world units: with tiles of size 2, 8 tiles make a cell 16 wide.
        StaticBatching.Combine(cover.SceneObject, BatchTiles * size);
        // Doors slide, so they get a parent of their own and stay out of both the batches and the
        // baked light.
        var doors = SceneObject.CreateChild(root, "Doors").Transform;
        var doorMaterial = palette.Get(SurfaceMaterials.PaintedSteel, new Color(0.3f, 0.36f, 0.45f), mapping: TextureMapping.Object);
        foreach (var door in level.Doors)
        {
            Door(level, door, doors, doorMaterial, built.Doors);
        }

        var lights = SceneObject.CreateChild(root, "Lights").Transform;
        // One glow material per lamp colour, shared by the fixtures, so that lamps of the same
        // colour can be batched together.
        var glows = new Dictionary<Color, Material>();
        foreach (var data in level.Lights)
        {
            var lamp = SceneObject.CreateChild(lights, "Lamp");
            lamp.Transform.LocalPosition = level.World(data.At, data.Height);
            var light = lamp.AddComponent<Light>();
            light.Color = ColorOf(data.Color);
            light.Intensity = data.Intensity;
            light.Range = data.Range;

            // Nothing moves, dims or switches the level's lamps.
            light.Still = true;
            Fixture(lamp.Transform, light.Color, glows);
        }

        StaticBatching.Combine(lights.SceneObject, BatchTiles * size);
        // Needs the finished lamps, and runs after walls and cover have been combined, so it
        // lights what is drawn by then.
        BakeStillLights(level, ground, walls, cover, lights);

        // Covers the same area as the ground, from half a tile before the first tile centre to
        // half a tile past the last: 10 columns of size 2 give -1 to 19.
        var grid = SceneObject.CreateChild(root, "Walk Grid").AddComponent<WalkGrid>();
        grid.Minimum = new Vector3(-size / 2f, 0f, -size / 2f);
        grid.Maximum = new Vector3((columns - 0.5f) * size, 0f, (rows - 0.5f) * size);
        return built;
    }

    /// <summary>
    /// Fog and ambient light are overwritten for the whole renderer and stay as set when the root
    /// goes away; only the sun belongs to the level's root.
    /// </summary>
    private static void Atmosphere(LevelFile level, Transform root)
    {
        var look = level.Look;
        var fog = RenderSettings.Fog;
        fog.Enabled = true;
        fog.Color = ColorOf(look.FogColor);
        fog.StartDistance = look.FogStart;
        fog.EndDistance = look.FogEnd;
        RenderSettings.AmbientLight = ColorOf(look.Ambient);

        var sun = SceneObject.CreateChild(root, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(look.SunPitch, look.SunYaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = ColorOf(look.SunColor);
        light.Intensity = look.SunIntensity;
        SkylineBuilder.Build(level, sun);
    }

    /// <summary>One box per horizontal run of the tile, so a long wall is one collider.</summary>
    private static void WallRuns(LevelFile level, int row, char tile, Transform parent, RunLook look, float height, float size)
    {
        var line = level.Map[row];
        var column = 0;
        // Each pass either steps over one other tile or consumes a whole run, so it moves on every
        // time. For "##.###" and '#', it finds a run of 2 from column 0 and one of 3 from column
        // 3.
        while (column < line.Length)
        {
            if (line[column] != tile)
            {
                column++;
                continue;
            }

            var start = column;
            while (column < line.Length && line[column] == tile)
            {
                column++;
            }

            var length = column - start;
            // The middle is taken between the first and last tile centres, hence length - 1: 3
            // tiles from column 3 centre on 4, and 2 tiles from column 0 on 0.5.
            var middle = new Vector2(start + ((length - 1) / 2f), row);
            // The box is one tile deep, so a wall that runs across rows becomes one box for each
            // row. The material follows the run's first tile, even where the run reaches into the
            // next batching cell.
            Block(parent, $"{(tile == '#' ? "Wall" : "Cover")} {start},{row}", look.At(start, row), level.World(middle, height / 2f), new Vector3(length * size, height, size));
        }
    }

    /// <summary>Shades corners and the feet of walls: the map's still boxes shade each other, and block props shade them.</summary>
    private static void BakeOcclusion(LevelFile level, SceneObject ground, Transform walls, Transform cover, BuiltEnvironment built)
    {
        List<MeshRenderer> receivers = [ground.GetComponent<MeshRenderer>()!, .. walls.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true), .. cover.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        // Only props made as plain blocks count here; kinds made by the prop placer are left out.
        // The lookup throws if a block prop has no entry, so Props must have run, and a prop
        // without a renderer is dropped.
        var blocks = level.Props.Where(p => !PropKinds.Built.Contains(p.Kind)).Select(p => built.Props[p.Name].GetComponent<MeshRenderer>()).OfType<MeshRenderer>();
        // The blocks are only in the second list, so they cast shade without being shaded
        // themselves.
        OcclusionBaker.Bake(receivers, [.. receivers, .. blocks], new OcclusionSettings { CellSize = level.TileSize, Radius = level.TileSize, Strength = 1f });
    }

    /// <summary>The level's lamps lit into the ground, walls and cover, cut at half a tile so their pools stay round.</summary>
    private static void BakeStillLights(LevelFile level, SceneObject ground, Transform walls, Transform cover, Transform lights)
    {
        List<MeshRenderer> receivers = [ground.GetComponent<MeshRenderer>()!, .. Drawn(walls), .. Drawn(cover)];
        StillLightBaker.Bake(receivers, lights.SceneObject.GetComponentsInChildren<Light>(includeInactive: true), level.TileSize / 2f);
    }

    /// <summary>
    /// Skips disabled renderers, so light is not baked into meshes that are no longer drawn.
    /// </summary>
    private static IEnumerable<MeshRenderer> Drawn(Transform parent) => parent.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Enabled);

    /// <summary>A material for wall runs, with its variant picked by where each run starts.</summary>
    private sealed class RunLook(SurfacePalette palette, string material, Color tint)
    {
        // Picked per batching cell of the map, so the variants change along a long wall without splitting its batch.
        public Material At(int column, int row) => palette.Get(material, tint, SurfaceMaterials.VariantAt(column / BatchTiles, row / BatchTiles));
    }

    /// <summary>
    /// Zones calls this once for each damage zone, with the volume it has just made and that zone's
    /// entry in the level file.
    /// </summary>
    private static void Hurt(SceneObject volume, LevelFile.ZoneData data)
    {
        var zone = volume.AddComponent<DamageZone>();
        zone.damage = data.Damage;
        zone.NpcDamage = data.NpcDamage;
        zone.delay = data.Delay;
    }

    private static void Props(LevelFile level, Transform root, BuiltEnvironment built, SurfacePalette palette)
    {
        var parent = SceneObject.CreateChild(root, "Props").Transform;
        var pickups = PropBuilders.PickupManager(root).Transform;
        // The container is there even when the level has no damage zones, because Zones returns it
        // for an empty list too.
        var placer = new PropPlacer(level, parent, pickups, built.DamageZones!);
        foreach (var data in level.Props)
        {
            // Kinds on this list are assembled by the placer; the others become a single coloured
            // box below. Both are recorded by name.
            if (PropKinds.Built.Contains(data.Kind))
            {
                built.Props[data.Name] = placer.Place(data);
                continue;
            }

            var colour = data.Color is { } c ? ColorOf(c) : DefaultColour(data.Kind);
            // Cloned because the name and the glow below are set for this prop alone and must not
            // change the material the palette handed out.
            var material = palette.Get(data.Material ?? DefaultMaterial(data.Kind), colour, mapping: TextureMapping.Object).Clone();
            material.Name = data.Name;
            if (data.Kind is "terminal" or "switch")
            {
                material.EmissionEnabled = true;
                material.EmissionColor = new Color(0.2f, 0.9f, 0.6f);
                material.EmissionIntensity = 0.5f;
            }

            // The footprint is in tiles but the height in world units: a size of 2 by 1 with
            // height 1 and tiles of 2 gives a box 4 wide, 1 high and 2 deep. Placed at half its
            // height, it stands on the ground.
            var size = new Vector3(data.Size.X * level.TileSize, data.Height, data.Size.Y * level.TileSize);
            var breakable = data.Kind == "breakable";
            var prop = Block(parent, data.Name, material, level.World(data.At, data.Height / 2f), size, breakable ? FpsLayers.Props : Layers.Default);
            prop.Transform.LocalEulerAngles = new Vector3(0f, data.Yaw, 0f);
            if (breakable)
            {
                prop.AddComponent<BreakableObject>().Health = data.Health;
            }

            if (data.Kind is "terminal" or "switch")
            {
                Screen(prop.Transform, data.Kind == "terminal");
            }

            // The name is the key that missions use, matched by exact case; a later prop of the
            // same name takes over the entry.
            built.Props[data.Name] = prop;
        }
    }

    /// <summary>
    /// Shared by screen bezels, lamp shades and lamp wires, so a change to it shows on all of them.
    /// </summary>
    private static readonly Material bezel = new("Screen Bezel", new Color(0.08f, 0.09f, 0.1f)) { Surface = SurfaceKind.Metal };

    /// <summary>A dark bezel with a lit screen (a terminal) or a lit button panel (a switch) on the front face.</summary>
    private static void Screen(Transform prop, bool terminal)
    {
        var glow = new Material("Screen", new Color(0.1f, 0.3f, 0.25f)) { EmissionEnabled = true, EmissionColor = terminal ? new Color(0.3f, 1f, 0.75f) : new Color(1f, 0.7f, 0.2f), EmissionIntensity = 1.2f };
        var height = terminal ? 0.4f : 0.25f;
        var width = terminal ? 0.75f : 0.4f;
        // In the prop's own space, where z = 0.5 is the front face, so the panel turns with the
        // prop. The bezel reaches 0.52 and the screen, set 0.02 further out, 0.535, which keeps
        // the two faces from coinciding.
        var centre = new Vector3(0f, terminal ? 0.18f : 0.1f, 0.5f);
        Decor(Primitives.CreatePart(prop, PrimitiveType.Cube, "Bezel", bezel, centre, new Vector3(width + 0.08f, height + 0.08f, 0.04f)));
        Decor(Primitives.CreatePart(prop, PrimitiveType.Cube, "Screen", glow, centre + new Vector3(0f, 0f, 0.02f), new Vector3(width, height, 0.03f)));
    }

    /// <summary>
    /// Puts trim on the layer that raycasts ignore, so that a ray meets the prop rather than its
    /// decoration.
    /// </summary>
    private static void Decor(SceneObject part) => part.Layer = Layers.IgnoreRaycast;

    /// <summary>A hanging lamp where a light shines from, so light in the dark has a source one can see.</summary>
    private static void Fixture(Transform lamp, Color color, Dictionary<Color, Material> glows)
    {
        if (!glows.TryGetValue(color, out var glow))
        {
            glow = new Material("Lamp Glow", color * 0.5f) { EmissionEnabled = true, EmissionColor = color, EmissionIntensity = 1.6f };
            glows[color] = glow;
        }

        var shade = Primitives.CreatePart(lamp, PrimitiveType.Cylinder, "Lamp Shade", bezel, new Vector3(0f, 0.1f, 0f), new Vector3(0.45f, 0.06f, 0.45f));
        // Set on this renderer and not on the material, since the wire and the screen bezels use
        // the same one.
        shade.GetComponent<MeshRenderer>()!.ReceiveLighting = false;
        Decor(shade);
        Decor(Primitives.CreatePart(lamp, PrimitiveType.Sphere, "Lamp Bulb", glow, Vector3.Zero, new Vector3(0.22f, 0.16f, 0.22f)));
        Decor(Primitives.CreatePart(lamp, PrimitiveType.Cylinder, "Lamp Wire", bezel, new Vector3(0f, 1.15f, 0f), new Vector3(0.02f, 1f, 0.02f)));
    }

    /// <summary>
    /// Used only when the level file names no material; a kind not listed here falls through to
    /// concrete.
    /// </summary>
    private static string DefaultMaterial(string kind) => kind switch
    {
        "terminal" or "switch" => SurfaceMaterials.PaintedSteel,
        "breakable" => SurfaceMaterials.Planks,
        _ => SurfaceMaterials.Concrete,
    };

    /// <summary>
    /// Goes with DefaultMaterial but is chosen separately, so a prop can name its material and
    /// still get the colour of its kind.
    /// </summary>
    private static Color DefaultColour(string kind) => kind switch
    {
        "terminal" or "switch" => new Color(0.2f, 0.3f, 0.35f),
        "breakable" => new Color(0.55f, 0.4f, 0.25f),
        _ => new Color(0.5f, 0.5f, 0.5f),
    };

    private static Transform Zones(LevelFile level, Transform root, string name, List<LevelFile.ZoneData> zones, Material floor, Action<SceneObject, LevelFile.ZoneData> equip)
    {
        var container = SceneObject.CreateChild(root, name).Transform;
        foreach (var zone in zones)
        {
            // The corners may come in any order, and half a tile is added on each side so that the
            // end tiles are covered whole: (3, 5) to (1, 5) becomes (0.5, 4.5) to (3.5, 5.5), 3
            // tiles by 1.
            var from = Vector2.Min(zone.From, zone.To) - new Vector2(0.5f);
            var to = Vector2.Max(zone.From, zone.To) + new Vector2(0.5f);
            var middle = (from + to) / 2f;
            var extent = (to - from) * level.TileSize;
            // Lifted clear of the ground, so the floor is no body in the zone that uses up its hits.
            var volume = Volume(container, zone.Name, level.World(middle, 1.5f + ZoneLift), new Vector3(extent.X, 3f, extent.Y));
            equip(volume, zone);
            // The offset undoes the volume's height of 1.5 plus the lift, leaving the mark centred
            // 0.01 above the ground: a sheet 0.02 thick whose top shows just over the floor.
            var mark = Primitives.CreatePart(volume.Transform, PrimitiveType.Cube, zone.Name + " Floor", floor, new Vector3(0f, -1.49f - ZoneLift, 0f), new Vector3(extent.X, 0.02f, extent.Y));
            mark.Layer = Layers.IgnoreRaycast;
        }

        return container;
    }
}
