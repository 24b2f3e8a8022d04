/*
 * Checks that an exception in one component's lifecycle method is logged and does not stop the
 * rest of the scene. Each test builds a scene with a component that throws on purpose, steps the
 * host and reads CapturedLog.
 */
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Tests.Core;

public sealed class ExceptionIsolationTests : HostTest
{
    [Fact]
    public void A_throwing_update_logs_its_object_path_and_the_other_components_still_run()
    {
        Probe? healthy = null;
        Build(_ =>
        {
            var level = new SceneObject("Level");
            SceneObject.CreateChild(level.Transform, "Broken").AddComponent<Faulty>();
            healthy = SceneObject.CreateChild(level.Transform, "Healthy").AddComponent<Probe>();
        });

        Host.Steps(3);

        Assert.Equal(3, healthy!.Journal.Count(s => s == "Update"));
        // The faulty component is not switched off after its first exception, so three frames give
        // three errors.
        Assert.Equal(3, CapturedLog.Errors.Count());
        Assert.All(CapturedLog.Errors, e =>
        {
            Assert.Contains("Level/Broken", e, StringComparison.Ordinal);
            Assert.Contains("Update", e, StringComparison.Ordinal);
            Assert.Contains("faulty part", e, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void A_throwing_awake_still_lets_the_object_live()
    {
        Build(_ => new SceneObject("Fragile").AddComponent<FaultyAwake>());
        Host.Steps(2);

        // Two frames still give a single error, because a failed Awake is not tried again.
        Assert.Single(CapturedLog.Errors);
        Assert.NotNull(SceneObject.Find("Fragile"));
    }

    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("faulty part");
    }

    private sealed class FaultyAwake : Component
    {
        protected override void Awake() => throw new InvalidOperationException("no awake");
    }
}
