using System.Globalization;
using Raylib_cs;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Desktop.UI;
using Ridgeline.Game.Data;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Desktop.App;

/// <summary>
/// Measures, in one run and the same window without vsync or a frame cap, an empty window, a level drawn
/// lit and the same level drawn in flat unlit colour, one frame of each in turn so that whatever else the
/// machine does falls on all three alike; prints the medians, where the lit and the flat frame's time goes,
/// the bytes a level frame allocates, and the ratios on standard output.
/// </summary>
public static class FrameBench
{
    // A level's start-up (pickups placed, weapons chosen a second in) is not steady play: 150 rounds are the
    // 300 level frames the headless allocation test also lets pass before it counts.
    private const int WarmUpRounds = 150;
    private const int MeasuredRounds = 300;

    public static int Run(GameHost host, RaylibWindow window, SceneRenderer renderer, RaylibUiBackend ui, (int Theme, int Level)? level)
    {
        var screen = RenderWorld.Current.Screen;
        screen.TargetFrameRate = 0;
        var (theme, levelNo) = level ?? BenchLevel.Heaviest(SharedDataAssets.Current.Configurations.levelsData);
        window.Sync(screen);
        BenchLevel.Start(host, theme, levelNo);

        var clock = new RealTimeSource();
        var phases = new FramePhases(clock, MeasuredRounds);
        var flatPhases = new FramePhases(clock, MeasuredRounds);
        var empty = new double[MeasuredRounds];
        var lit = new double[MeasuredRounds];
        var flat = new double[MeasuredRounds];
        var litBytes = 0L;
        var flatBytes = 0L;
        for (var round = -WarmUpRounds; round < MeasuredRounds; round++)
        {
            var start = clock.Elapsed;
            EmptyFrame(window, screen);
            var emptyTime = clock.Elapsed - start;
            start = clock.Elapsed;
            var litAllocated = LevelFrame(host, window, renderer, ui, screen, unlit: false, round >= 0 ? phases : null);
            var litTime = clock.Elapsed - start;
            start = clock.Elapsed;
            var flatAllocated = LevelFrame(host, window, renderer, ui, screen, unlit: true, round >= 0 ? flatPhases : null);
            var flatTime = clock.Elapsed - start;
            if (round >= 0)
            {
                empty[round] = emptyTime;
                lit[round] = litTime;
                flat[round] = flatTime;
                litBytes += litAllocated;
                flatBytes += flatAllocated;
            }
        }

        var emptyMedian = Median(empty);
        var litMedian = Median(lit);
        var flatMedian = Median(flat);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Level {theme}:{levelNo} ({BenchLevel.EnemyCount(theme, levelNo)} enemies) at {window.Width}x{window.Height}, render scale {Screen.RenderScale:F2}, medians of {MeasuredRounds} interleaved frames each:"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  empty window  {emptyMedian * 1000.0,8:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  level, lit    {litMedian * 1000.0,8:F3} ms  ({renderer.DrawnMeshes} meshes)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    of which    {phases.Summary()}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  level, flat   {flatMedian * 1000.0,8:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    of which    {flatPhases.Summary()}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated     {litBytes / (double)MeasuredRounds:F0} bytes a lit frame, {flatBytes / (double)MeasuredRounds:F0} a flat one (goal 0)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  level / empty window {litMedian / emptyMedian:F2} (goal at most 3.00)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  lit / flat           {litMedian / flatMedian:F2} (goal at most 1.30)"));
        return 0;
    }

    private static void EmptyFrame(RaylibWindow window, ScreenState screen)
    {
        window.Sync(screen);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>Steps and draws one frame of the level; returns the bytes it allocated.</summary>
    private static long LevelFrame(GameHost host, RaylibWindow window, SceneRenderer renderer, RaylibUiBackend ui, ScreenState screen, bool unlit, FramePhases? phases)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        phases?.Begin();
        window.Sync(screen);
        ui.ReadInput();
        host.Step(1f / 60f);
        phases?.Mark(FramePhases.Step);
        renderer.Unlit = unlit;
        Raylib.BeginDrawing();
        renderer.Draw(RenderWorld.Current);
        phases?.Mark(FramePhases.Scene);
        ui.Draw();
        phases?.Mark(FramePhases.Interface);
        Raylib.EndDrawing();
        phases?.Mark(FramePhases.Present);
        phases?.EndRound();
        renderer.Unlit = false;
        return GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    internal static double Median(double[] samples)
    {
        var sorted = samples.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) * 0.5;
    }
}
