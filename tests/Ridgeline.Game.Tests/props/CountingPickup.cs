/*
 * Notes the frame count and elapsed time of each Init call in two lists whose entries match by
 * index; ProcessPickup does nothing.
 */
using Ridgeline.Game.Props;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Tests.Props;

/// <summary>A pickup that records when it was bound.</summary>
public sealed class CountingPickup : Component, I_PickUp
{
    public List<int> InitFrames { get; } = [];

    public List<float> InitTimes { get; } = [];

    public void Init()
    {
        InitFrames.Add(Time.FrameCount);
        InitTimes.Add(Time.Elapsed);
    }

    public void ProcessPickup()
    {
    }
}
