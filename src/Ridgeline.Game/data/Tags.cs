namespace Ridgeline.Game.Data;

/// <summary>
/// The scene tag names. Each value is spelled exactly as its field: "Metal" and "metal" are two tags, and
/// "Climbalbe" is the tag's real spelling, which scene data already uses.
/// </summary>
public static class Tags
{
    public static readonly string Untagged = "Untagged";
    public static readonly string Respawn = "Respawn";
    public static readonly string Finish = "Finish";
    public static readonly string EditorOnly = "EditorOnly";
    public static readonly string MainCamera = "MainCamera";
    public static readonly string Player = "Player";
    public static readonly string GameController = "GameController";
    public static readonly string NoHitMark = "NoHitMark";
    public static readonly string Usable = "Usable";
    public static readonly string NPC = "NPC";
    public static readonly string gun = "gun";
    public static readonly string PhysicsObject = "PhysicsObject";
    public static readonly string Climbalbe = "Climbalbe";
    public static readonly string Water = "Water";
    public static readonly string Dirt = "Dirt";
    public static readonly string Metal = "Metal";
    public static readonly string Wood = "Wood";
    public static readonly string Glass = "Glass";
    public static readonly string Flesh = "Flesh";
    public static readonly string Stone = "Stone";
    public static readonly string metal = "metal";
    public static readonly string CheckPoint = "CheckPoint";
    public static readonly string WP = "WP";
    public static readonly string Enemy = "Enemy";

    /// <summary>Every tag, in the order above; level data is checked against it.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Untagged, Respawn, Finish, EditorOnly, MainCamera, Player, GameController, NoHitMark, Usable, NPC, gun,
        PhysicsObject, Climbalbe, Water, Dirt, Metal, Wood, Glass, Flesh, Stone, metal, CheckPoint, WP, Enemy,
    ];

    public static bool IsKnown(string tag) => All.Contains(tag, StringComparer.Ordinal);
}
