/*
 * Measures one host step of the real game, installed in a temporary data folder and playing the
 * level that BenchLevel picks as heaviest.
 */
using BenchmarkDotNet.Attributes;
using Ridgeline.Game.Data;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Benchmarks;

/// <summary>One headless 60 Hz frame of the level with the most enemies, its mission running, for time and garbage.</summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private GameHost host = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("ridgeline-bench-").FullName;
        host = new GameHost(new GameHostOptions { FixedFrameTime = 1f / 60f });
        GameStartup.Install(host, folder);
        GameScenes.Register(host);
        var (theme, level) = BenchLevel.Heaviest(SharedDataAssets.Current.Configurations.levelsData);
        BenchLevel.Start(host, theme, level);
        // At 1/60 s a frame this plays 5 s of the level before the first measurement.
        host.Steps(300);
        Console.WriteLine($"// Level {theme}:{level} ready, {BenchLevel.EnemyCount(theme, level)} enemies");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, while the data folder it was installed with still exists.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
