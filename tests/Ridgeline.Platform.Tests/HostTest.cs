using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Platform.Tests;

/// <summary>A fresh headless host and a captured log for each test.</summary>
public abstract class HostTest : IDisposable
{
    protected HostTest(GameHostOptions? options = null)
    {
        Log.AddSink(CapturedLog);
        Host = new GameHost(options ?? new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 0 });
    }

    protected GameHost Host { get; }

    protected CapturedLog CapturedLog { get; } = new();

    /// <summary>Builds a scene with the given objects and switches it in.</summary>
    protected void Build(Action<Platform.Scenes.Scene> builder, string name = "Fixture") => Host.BuildScene(name, builder);

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(CapturedLog);
        GC.SuppressFinalize(this);
    }
}
