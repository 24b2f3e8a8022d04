using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Outcome;

/// <summary>What the outcome panels ask of the level scene's manager.</summary>
internal interface IOutcomeLevel
{
    /// <summary>The object holding the level's missions; closed while an outcome panel is up.</summary>
    SceneObject? MissionsContainer { get; }
}
