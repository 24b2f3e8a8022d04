using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Platform.Tests.Core;

/// <summary>What a lifecycle case may touch: the host and a parent with one probed child.</summary>
public sealed record GameHostDriver(GameHost Host, SceneObject Parent, SceneObject Target, Probe Probe)
{
    public void Step(int frames) => Host.Steps(frames);
}
