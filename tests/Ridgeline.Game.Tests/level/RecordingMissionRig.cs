using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Tests.Level;

/// <summary>Stands in for the rig manager: records what missions ask of it.</summary>
internal sealed class RecordingMissionRig : IMissionRig
{
    public List<bool> GameOvers { get; } = [];

    public List<Transform> PathTargets { get; } = [];

    public void GameOver(bool state) => GameOvers.Add(state);

    public void UpdatePath(Transform rout)
    {
    }

    public void UpdatePathIndicator(Transform target) => PathTargets.Add(target);
}
