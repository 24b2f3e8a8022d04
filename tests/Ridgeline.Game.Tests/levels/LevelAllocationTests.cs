using Ridgeline.Game.Data;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Levels;

/// <summary>Steady play of a level makes no garbage, so the collector never interrupts a fight.</summary>
public sealed class LevelAllocationTests : HostTest
{
    private const int Frames = 300;

    /// <summary>None: a frame of steady play reuses everything it needs (measured 0 bytes a frame).</summary>
    private const double BytesPerFrameBudget = 0;

    public LevelAllocationTests()
        : base(new GameHostOptions { FixedFrameTime = 1f / 60f, SceneLoadFrames = 2 })
    {
    }

    [Fact]
    public void Steady_play_of_the_level_with_most_enemies_allocates_nothing_per_frame()
    {
        var (theme, level) = BenchLevel.Heaviest(SharedDataAssets.Current.Configurations.levelsData);
        BenchLevel.Start(Host, theme, level);
        Host.Steps(Frames);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Steps(Frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;

        Assert.True(perFrame <= BytesPerFrameBudget, $"level {theme}:{level} allocated {perFrame:F0} bytes a frame");
        Assert.Empty(CapturedLog.Errors);
    }
}
