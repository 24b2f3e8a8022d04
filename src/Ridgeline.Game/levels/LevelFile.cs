using System.Numerics;
using Ridgeline.Game.Surfaces;

namespace Ridgeline.Game.Levels;

/// <summary>
/// What a level file holds once read: one theme's environment and the missions of its levels. Places are
/// tile places [column, row] on the map (fractions allowed); a tile's centre lies at
/// (column × tileSize, 0, row × tileSize). A yaw of 0 faces towards higher rows.
/// </summary>
public sealed class LevelFile
{
    public string File { get; init; } = string.Empty;

    public int Theme { get; set; }

    public string Title { get; set; } = string.Empty;

    public float TileSize { get; set; } = 2f;

    public float WallHeight { get; set; } = 4f;

    public float CrateHeight { get; set; } = 1.2f;

    public List<string> Map { get; } = [];

    public LookData Look { get; set; } = new();

    public CameraData Camera { get; set; } = new();

    public List<PropData> Props { get; } = [];

    public List<LightData> Lights { get; } = [];

    public List<DoorData> Doors { get; } = [];

    public List<ZoneData> DarkZones { get; } = [];

    public List<ZoneData> DamageZones { get; } = [];

    public List<MissionData> Missions { get; } = [];

    /// <summary>How dangerous each kind of enemy is in every level of the file, by kind name.</summary>
    public Dictionary<string, EnemyTuning> EnemyKinds { get; } = new(StringComparer.Ordinal);

    /// <summary>The map character at a tile, or ' ' outside the map.</summary>
    public char TileAt(int column, int row) =>
        row >= 0 && row < Map.Count && column >= 0 && column < Map[row].Length ? Map[row][column] : ' ';

    public int Columns => Map.Count == 0 ? 0 : Map.Max(r => r.Length);

    public Vector3 World(Vector2 tile, float height = 0f) => new(tile.X * TileSize, height, tile.Y * TileSize);

    /// <summary>The theme's look: sky, light, fog and the colours of its materials.</summary>
    public sealed record LookData
    {
        public Vector4 Sky { get; init; } = new(0.5f, 0.6f, 0.7f, 1f);

        public Vector4 Ambient { get; init; } = new(0.35f, 0.35f, 0.4f, 1f);

        public Vector4 FogColor { get; init; } = new(0.5f, 0.55f, 0.6f, 1f);

        public float FogStart { get; init; } = 20f;

        public float FogEnd { get; init; } = 90f;

        public float SunPitch { get; init; } = 50f;

        public float SunYaw { get; init; } = -30f;

        public Vector4 SunColor { get; init; } = Vector4.One;

        public float SunIntensity { get; init; } = 0.9f;

        public Vector4 Floor { get; init; } = new(0.4f, 0.4f, 0.38f, 1f);

        public Vector4 Wall { get; init; } = new(0.55f, 0.55f, 0.58f, 1f);

        public Vector4 Crate { get; init; } = new(0.6f, 0.45f, 0.25f, 1f);

        public Vector4 DarkFloor { get; init; } = new(0.12f, 0.12f, 0.14f, 1f);

        public Vector4 HazardFloor { get; init; } = new(0.45f, 0.5f, 0.1f, 1f);

        /// <summary>The surface materials by name (see <c>SurfaceMaterials</c>); the look's colours tint them.</summary>
        public string FloorMaterial { get; init; } = SurfaceMaterials.Ground;

        public string WallMaterial { get; init; } = SurfaceMaterials.Concrete;

        /// <summary>Low cover; null takes the wall's.</summary>
        public string? CoverMaterial { get; init; }

        public string CrateMaterial { get; init; } = SurfaceMaterials.Planks;

        /// <summary>The colour the theme's enemies wear on their helmets, vests and armbands.</summary>
        public Vector4 Faction { get; init; } = new(0.3f, 0.36f, 0.22f, 1f);

        /// <summary>What stands on the horizon: "ridge", "city", "dunes" or "none".</summary>
        public string Skyline { get; init; } = "ridge";

        /// <summary>A night sky: stars, and the sun's disc drawn as the moon.</summary>
        public bool Night { get; init; }
    }

    /// <summary>The level's camera settings, as the rig applies them.</summary>
    public sealed record CameraData
    {
        public float Far { get; init; } = 150f;

        public float Near { get; init; } = 0.22f;

        public bool UseCameraLight { get; init; }

        public float CameraLightIntensity { get; init; } = 1f;

        public Vector4 CameraLightColor { get; init; } = Vector4.One;

        public Vector4 Background { get; init; } = new(0f, 0f, 0f, 1f);
    }

    /// <summary>
    /// A prop on the map: a terminal to use, a breakable, a plain block, or one of the built props (a barrel,
    /// a mine, crates, fire and electric zones, doors, gates, machines, a train, lights, weapon pickups).
    /// </summary>
    public sealed record PropData(string Path, string Name, string Kind, Vector2 At, float Height, Vector2 Size, Vector4? Color, float Health)
    {
        /// <summary>Degrees about the vertical; 0 faces towards higher rows.</summary>
        public float Yaw { get; init; }

        /// <summary>The train's second stop, a tile place.</summary>
        public Vector2? To { get; init; }

        /// <summary>The inventory weapon a weapon pickup stands for.</summary>
        public int WeaponNumber { get; init; }

        /// <summary>A zone's damage to the player, to enemies and props, and its seconds between hits; null keeps the kind's own.</summary>
        public float? Damage { get; init; }

        public float? NpcDamage { get; init; }

        public float? Delay { get; init; }

        /// <summary>The surface material of a block-like prop; null takes the kind's own.</summary>
        public string? Material { get; init; }
    }

    public sealed record LightData(string Path, Vector2 At, float Height, Vector4 Color, float Intensity, float Range);

    /// <summary>A sliding door filling a gap in a wall; it opens sideways along <see cref="Axis"/>.</summary>
    public sealed record DoorData(string Path, string Name, Vector2 At, float Width, string Axis);

    /// <summary>A rectangle of tiles from one corner to the other, both included.</summary>
    public sealed record ZoneData(string Path, string Name, Vector2 From, Vector2 To, float Damage, float Delay)
    {
        /// <summary>Damage a damage zone deals to enemies, explosives and destructible props per hit.</summary>
        public float NpcDamage { get; init; }
    }
}
