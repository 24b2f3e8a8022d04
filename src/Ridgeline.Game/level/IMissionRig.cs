using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Level;

/// <summary>What a mission asks of the player rig.</summary>
internal interface IMissionRig
{
    void GameOver(bool state);

    void UpdatePath(Transform rout);

    void UpdatePathIndicator(Transform target);
}
