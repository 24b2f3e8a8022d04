using Ridgeline.Game.Data;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>
/// Plays a few frames of a level out of sight, on a thread of its own, while the player is still in the
/// menu: the first real level load then finds its code compiled and starts much sooner. The warm-up has
/// its own game host (each thread has its own), keeps its preferences in memory and writes nothing.
/// </summary>
public static class LevelWarmUp
{
    private const int Frames = 30;

    /// <summary>Starts warming on a background thread; the task ends when done, failures included (it is only a warm-up).</summary>
    public static Task Start(int theme, int level) => Task.Run(() => Warm(theme, level));

    private static void Warm(int theme, int level)
    {
        try
        {
            using var host = new GameHost(new GameHostOptions { SceneLoadFrames = 0 });
            SharedDataAssets.LoadFor(host);
            BenchLevel.Start(host, theme, level);
            host.Steps(Frames);
        }
#pragma warning disable CA1031 // Whatever goes wrong here, the real load will meet and report it.
        catch (Exception)
#pragma warning restore CA1031
        {
            // Nothing lost: the game loads as it would have without the warm-up.
        }
    }
}
