using System.Numerics;

namespace Ridgeline.Game.Levels;

/// <summary>One level's mission as a level file describes it.</summary>
public sealed class MissionData
{
    public string Path { get; init; } = string.Empty;

    public int Level { get; set; }

    public string Title { get; set; } = string.Empty;

    public Vector2 Spawn { get; set; }

    public float SpawnYaw { get; set; }

    public float MissionCompleteDelay { get; set; } = 2f;

    /// <summary>The touch controls the mission hides; every other one is shown.</summary>
    public List<string> HiddenControls { get; } = [];

    public List<GroupData> Groups { get; } = [];

    public List<PickupData> Pickups { get; } = [];

    public List<Vector2> Checkpoints { get; } = [];

    public float CheckpointRadius { get; set; } = 1.5f;

    public bool CheckpointsActive { get; set; } = true;

    public List<VolumeData> Volumes { get; } = [];

    public List<RouteData> Routes { get; } = [];

    public List<CutSceneCameraData> CutSceneCameras { get; } = [];

    public List<ObjectiveData> Objectives { get; } = [];

    public List<ActionData> OnStarted { get; } = [];

    /// <summary>This level's changes to the file's enemy kinds, by kind name.</summary>
    public Dictionary<string, EnemyTuning> EnemyKinds { get; } = new(StringComparer.Ordinal);

    /// <summary>The tuning of an enemy kind in this level: the level's own over the file's.</summary>
    public EnemyTuning? TuningOf(string kind, IReadOnlyDictionary<string, EnemyTuning> fileKinds) =>
        EnemyKinds.TryGetValue(kind, out var own) ? own.Over(fileKinds.GetValueOrDefault(kind)) : fileKinds.GetValueOrDefault(kind);

    /// <summary>A named group of enemies; a kill objective waits for all of them.</summary>
    public sealed record GroupData(string Path, string Name, bool Active, List<EnemyData> Enemies);

    public sealed record EnemyData(string Path, string Name, string Kind, Vector2 At, float Yaw, float Health, List<Vector2> Patrol);

    public sealed record PickupData(string Path, string Kind, Vector2 At, int Amount, string Weapon);

    /// <summary>A trigger volume with the events it fires.</summary>
    public sealed record VolumeData(string Path, string Name, Vector2 At, Vector3 Size, string Tag, bool RootTag, bool Active,
        List<ActionData> OnEnter, List<ActionData> OnExit);

    public sealed record RouteData(string Path, string Name, List<WaypointData> Waypoints);

    public sealed record WaypointData(string Path, Vector2 At, bool Run, bool RotationTurn, bool SidewaysTurn);

    public sealed record CutSceneCameraData(string Path, string Name, Vector2 At, float Height, Vector2 LookAt, int Priority);

    public sealed record ObjectiveData(string Path, string Name, bool Secondary, bool Active, List<SubObjectiveData> SubObjectives,
        List<ActionData> OnStarted, List<ActionData> OnCompleted);

    /// <summary>What completes a sub-objective: <see cref="Kind"/> is reach, kill, use, destroy, boss or script.</summary>
    public sealed record SubObjectiveData(string Path, string Name, bool Active, string Kind, string Target, EnemyData? Boss,
        List<ActionData> OnStarted, List<ActionData> OnCompleted);

    /// <summary>One wired reaction: <see cref="Verb"/> on the named <see cref="Target"/>, or a delayed list.</summary>
    public sealed record ActionData(string Path, string Verb, string Target, float Seconds, List<ActionData> Then);
}
