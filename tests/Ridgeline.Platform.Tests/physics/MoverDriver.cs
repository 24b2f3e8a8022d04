using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Physics;

/// <summary>Walks a character mover every frame with gravity, as the player's body does.</summary>
public sealed class MoverDriver : Component
{
    private float fallSpeed;

    public Vector3 Walk { get; set; }

    protected override void Update()
    {
        var mover = GetComponent<CharacterMover>()!;
        fallSpeed = mover.IsGrounded ? 1f : fallSpeed + (9.81f * Time.DeltaTime);
        mover.Move((Walk - new Vector3(0f, fallSpeed, 0f)) * Time.DeltaTime);
    }
}
