/*
 * Times two frame loops in the same window and logs their averages and ratio. Run first measures a
 * loop that only clears the window, then loads the demo scene and measures full frames of input,
 * step and drawing. Both go through Measure with one shared clock.
 */
using Raylib_cs;
using Ridgeline.Desktop.Demo;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Desktop.UI;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Desktop.App;

/// <summary>
/// Measures, in one run and the same window, the frame time of an empty window and of the test scene,
/// without vsync or a frame cap, and prints both with their ratio.
/// </summary>
public static class FrameBench
{
    private const int WarmUpFrames = 30;
    private const int MeasuredFrames = 300;

    public static int Run(GameHost host, RaylibWindow window, SceneRenderer renderer, RaylibUiBackend ui)
    {
        var screen = RenderWorld.Current.Screen;
        // Set before either measurement, so that both loops sync the window from the same setting.
        screen.TargetFrameRate = 0;
        var clock = new RealTimeSource();

        var empty = Measure(clock, () =>
        {
            window.Sync(screen);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
        });

        host.LoadScene(DemoScene.Name);
        var scene = Measure(clock, () =>
        {
            window.Sync(screen);
            ui.ReadInput();
            // A constant step makes each run simulate the same span of time, however long the
            // frames take.
            host.Step(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(RenderWorld.Current);
            ui.Draw();
            Raylib.EndDrawing();
        });

        var ratio = scene / empty;
        var line = $"Frame time at {window.Width}x{window.Height}: empty window {empty * 1000.0:F3} ms, test scene {scene * 1000.0:F3} ms ({renderer.DrawnMeshes} meshes), ratio {ratio:F2} (goal under 1.50)";
        Log.Debug(line);
        return 0;
    }

    /// <summary>
    /// Runs 30 untimed frames first, so that one-off start-up costs stay out of the average.
    /// Returns seconds per frame: 300 frames in 0.6 s give 0.002, logged as 2.000 ms.
    /// </summary>
    private static double Measure(RealTimeSource clock, Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame();
        }

        var start = clock.Elapsed;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            frame();
        }

        return (clock.Elapsed - start) / MeasuredFrames;
    }
}
