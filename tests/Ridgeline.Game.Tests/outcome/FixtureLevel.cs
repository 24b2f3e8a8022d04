using Ridgeline.Game.Outcome;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Game.Tests.Outcome;

/// <summary>The level scene's manager as the panels see it: the missions container, and the rig scene added on top.</summary>
internal sealed class FixtureLevel : Component, IOutcomeLevel
{
    public SceneObject missionsContainer = null!;

    public SceneObject? MissionsContainer => missionsContainer;

    protected override void Awake() => OutcomeRig.Level = this;

    protected override void Start() => SceneManager.LoadSceneAsync(OutcomeTestHost.ControllerScene, LoadSceneMode.Additive);

    protected override void OnDestroy()
    {
        if (OutcomeRig.Level == this)
        {
            OutcomeRig.Level = null;
        }
    }
}
