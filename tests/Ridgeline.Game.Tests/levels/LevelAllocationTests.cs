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

    /// <summary>
    /// With no level named, the one with the most enemies; and a level whose cut scene, in the counted frames,
    /// switches cameras and hides the interface and shows it again.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(3, 3)]
    public void Steady_play_of_the_level_allocates_nothing_per_frame(int? themeNo, int? levelNo)
    {
        var (theme, level) = themeNo is { } t && levelNo is { } l ? (t, l) : BenchLevel.Heaviest(SharedDataAssets.Current.Configurations.levelsData);
        BenchLevel.Start(Host, theme, level);
        Host.Steps(Frames);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Steps(Frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;

        Assert.True(perFrame <= BytesPerFrameBudget, $"level {theme}:{level} allocated {perFrame:F2} bytes a frame");
        Assert.Empty(CapturedLog.Errors);
    }
}
