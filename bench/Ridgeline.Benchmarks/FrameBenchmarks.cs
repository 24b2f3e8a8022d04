/*
 * Measures one host step under one of two loads, chosen by Kind before Setup builds the scene.
 * Components creates 10,000 objects with a trivial Update; Routines creates one owner whose Start
 * launches 1,000 endless routines. The per-item work is tiny, so the figure mostly reflects the
 * host's dispatching.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Benchmarks;

/// <summary>What one headless frame costs with many frame callbacks or many running routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHost host = null!;

    [Params(Load.Components, Load.Routines)]
    public Load Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions { SceneLoadFrames = 0 });
        host.BuildScene("Bench", _ =>
        {
            if (Kind == Load.Components)
            {
                for (var i = 0; i < 10_000; i++)
                {
                    new SceneObject($"Ticker {i}").AddComponent<Ticker>();
                }
            }
            else
            {
                var owner = new SceneObject("Routines").AddComponent<RoutineOwner>();
                // Has to be set before Start reads it; at the default of 0 no routine would be
                // started.
                owner.RoutineCount = 1_000;
            }
        });
        // Runs the first frames here so that their start-up work stays out of the measurement.
        host.Steps(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    public enum Load
    {
        Components,
        Routines,
    }

    private sealed class Ticker : Component
    {
        private int frames;

        protected override void Update() => frames++;
    }

    private sealed class RoutineOwner : Component
    {
        public int RoutineCount { get; set; }

        protected override void Start()
        {
            for (var i = 0; i < RoutineCount; i++)
            {
                StartRoutine(Forever());
            }
        }

        /// <summary>
        /// Never finishes, so the number of running routines stays constant from frame to frame.
        /// </summary>
        private static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }
}
