using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Level;

/// <summary>A chain of checkpoints: its children, reached one after another, only one active at a time.</summary>
public sealed class CheckPointsManager : Component
{
    public const string ObjectName = "Check Points Manager";

    public List<Trigger> checkPoints = [];

    public int TotalCheckPoints => checkPoints.Count;

    /// <summary>What editing the manager does: collects every trigger under it, inactive ones too, and names it.</summary>
    public void Refresh()
    {
        checkPoints = [.. SceneObject.GetComponentsInChildren<Trigger>(true)];
        SceneObject.Name = ObjectName;
    }
}
