using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Props;

/// <summary>Runs a train car back and forth between two stops, waiting at each with its doors open.</summary>
public sealed class TrainShuttle : Component
{
    private float waitUntil;
    private bool towardsSecond = true;

    public Vector3 firstStop;
    public Vector3 secondStop;

    /// <summary>Units per second between the stops.</summary>
    public float speed = 4f;

    /// <summary>Seconds the car stands at a stop.</summary>
    public float dwellTime = 6f;

    public bool IsMoving { get; private set; }

    protected override void Start()
    {
        Transform.Position = firstStop;
        waitUntil = Time.Elapsed + dwellTime;
    }

    protected override void Update()
    {
        IsMoving = Time.Elapsed >= waitUntil;
        if (!IsMoving)
        {
            return;
        }

        var goal = towardsSecond ? secondStop : firstStop;
        var offset = goal - Transform.Position;
        var step = speed * Time.DeltaTime;
        if (offset.Length() <= step)
        {
            Transform.Position = goal;
            towardsSecond = !towardsSecond;
            waitUntil = Time.Elapsed + dwellTime;
            return;
        }

        Transform.Position += Vector3.Normalize(offset) * step;
    }
}
