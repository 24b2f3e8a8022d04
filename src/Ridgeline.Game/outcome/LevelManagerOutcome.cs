using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Outcome;

/// <summary>The live level manager as the outcome panels see it.</summary>
internal sealed class LevelManagerOutcome(GamePlayManager level) : IOutcomeLevel
{
    public SceneObject? MissionsContainer => level.MissionsContainer?.SceneObject;
}
