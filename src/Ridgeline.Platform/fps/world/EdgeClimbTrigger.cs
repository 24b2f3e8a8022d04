using System.Collections;
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Fps.World;

/// <summary>
/// A trigger volume at the foot of a ledge: once initialised with the player, the player's body
/// walking into it is lifted up and over to <see cref="ClimbTarget"/>. Until then it does nothing,
/// as the player rig is loaded after the level.
/// </summary>
public sealed class EdgeClimbTrigger : Component, ITriggerHandler
{
    private IPlayerTarget? player;
    private bool climbing;

    /// <summary>Where the player's feet end up, on top of the ledge.</summary>
    public Transform? ClimbTarget { get; set; }

    public float ClimbTime { get; set; } = 0.6f;

    public bool IsInitialised => player is not null;

    public bool IsClimbing => climbing;

    public SceneEvent Climbed { get; } = new();

    /// <summary>Binds the trigger to the player now in the level; false when there is none yet.</summary>
    public bool Initialise()
    {
        player = PlayerTarget.Current;
        return player is not null;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (player is null || climbing || ClimbTarget is null || player.IsDead || !other.Transform.IsChildOf(player.Body.Transform))
        {
            return;
        }

        StartRoutine(C_Climb(player.Body.Transform, ClimbTarget.Position));
    }

    private IEnumerator C_Climb(Transform body, Vector3 target)
    {
        climbing = true;
        var start = body.Position;
        var up = new Vector3(start.X, MathF.Max(start.Y, target.Y), start.Z);
        var half = MathF.Max(ClimbTime * 0.5f, 0.01f);
        for (var t = 0f; t < half; t += Time.DeltaTime)
        {
            body.Position = Vector3.Lerp(start, up, t / half);
            yield return null;
        }

        for (var t = 0f; t < half; t += Time.DeltaTime)
        {
            body.Position = Vector3.Lerp(up, target, t / half);
            yield return null;
        }

        body.Position = target;
        climbing = false;
        Climbed.Invoke();
    }
}
