using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;

namespace Ridgeline.Game.Bot;

/// <summary>
/// Reads the mission the way the player reads the objective list: the first open primary objective and its
/// first open sub-objective; goes where the path indicator points, then where the level's text puts it. Enemies of a group to clear are
/// looked for where the group stands in the level; once those places are seen empty, where they went.
/// </summary>
internal sealed class BotObjectives(LevelFile level, MissionData data)
{
    private const float SearchedRadius = 4f;
    private readonly HashSet<string> searched = new(StringComparer.Ordinal);
    private readonly HashSet<Transform> followed = [];

    /// <summary>The name of the sub-objective being worked on, as the list shows it.</summary>
    public string? Current { get; private set; }

    public BotGoal? Next(Mission mission, Vector3 player, Transform? pathTarget)
    {
        var primaries = data.Objectives.Where(o => !o.Secondary).ToList();
        for (var i = 0; i < primaries.Count && i < mission.primaryObjectives.Count; i++)
        {
            var objective = mission.primaryObjectives[i];
            if (!objective.SceneObject.ActiveInHierarchy || objective.Completed)
            {
                continue;
            }

            var subs = primaries[i].SubObjectives;
            for (var s = 0; s < subs.Count && s < objective.subObjectives.Count; s++)
            {
                var sub = objective.subObjectives[s];
                if (sub.SceneObject.ActiveInHierarchy && !sub.Completed)
                {
                    Current = subs[s].Name;
                    return Marked(player, pathTarget) ?? GoalOf(subs[s], sub, player, pathTarget);
                }
            }
        }

        Current = null;
        return pathTarget is null ? null : new BotGoal("path", pathTarget.Position);
    }

    private BotGoal? GoalOf(MissionData.SubObjectiveData sub, SubObjective runtime, Vector3 player, Transform? pathTarget)
    {
        switch (sub.Kind)
        {
            case "reach" when data.Volumes.FirstOrDefault(v => v.Name == sub.Target) is { } volume:
                return new BotGoal(sub.Kind, level.World(volume.At));
            case "kill" when SceneObject.Find(sub.Target) is { } group:
                return Hunt(sub.Kind, group.GetComponentsInChildren<EnemyBrain>(), data.Groups.FirstOrDefault(g => g.Name == sub.Target)?.Enemies ?? [], player);
            case "boss" when runtime.GetComponent<EnemyBrain>() is { } boss:
                return Hunt(sub.Kind, [boss], sub.Boss is null ? [] : [sub.Boss], player);
            case "use" when runtime.SceneObject.GetComponentInChildren<UsePoint>() is { } point:
                return new BotGoal(sub.Kind, point.Transform.Position, UsePoint: point);
            case "destroy" when SceneObject.Find(sub.Target) is { } prop:
                return new BotGoal(sub.Kind, prop.Transform.Position, Shootable: prop);
            default:
                return pathTarget is null ? null : new BotGoal("path", pathTarget.Position);
        }
    }

    /// <summary>
    /// The path indicator's target while the bot has not stood there yet: a newcomer follows the dotted line
    /// first, and looks for the objective itself once the line has nothing more to show.
    /// </summary>
    private BotGoal? Marked(Vector3 player, Transform? pathTarget)
    {
        if (pathTarget is null || !pathTarget.SceneObject.ActiveInHierarchy || followed.Contains(pathTarget))
        {
            return null;
        }

        if (Flat(pathTarget.Position - player) < SearchedRadius)
        {
            followed.Add(pathTarget);
            return null;
        }

        return new BotGoal("path", pathTarget.Position);
    }

    /// <summary>The first living enemy's place in the level not yet seen empty; then the nearest one where it is now.</summary>
    private BotGoal? Hunt(string kind, EnemyBrain[] enemies, List<MissionData.EnemyData> authored, Vector3 player)
    {
        var alive = enemies.Where(e => e.Health is { IsAlive: true }).ToList();
        if (alive.Count == 0)
        {
            return null;
        }

        foreach (var enemy in alive)
        {
            if (authored.FirstOrDefault(a => a.Name == enemy.SceneObject.Name) is not { } place || searched.Contains(place.Name))
            {
                continue;
            }

            var spot = level.World(place.At);
            if (Flat(spot - player) < SearchedRadius)
            {
                searched.Add(place.Name);
                continue;
            }

            return new BotGoal(kind, spot);
        }

        var nearest = alive.MinBy(e => Vector3.DistanceSquared(e.Transform.Position, player))!;
        return new BotGoal(kind, nearest.Transform.Position);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
}
