using System.Diagnostics;

namespace Ridgeline.Platform.Tests.Physics;

/// <summary>The same heap of bodies, settled in two separate processes, comes to rest in the same places.</summary>
public sealed class ReplayAcrossRunsTests
{
    [Fact]
    public void A_heap_of_overlapping_pieces_settles_the_same_way_in_every_process()
    {
        // Inside one process the physics always repeated; runs of the bot differed only from process to process.
        var first = Run();
        var second = Run();

        Assert.Equal(12, first.Length);
        Assert.Equal(first, second);
    }

    private static string[] Run()
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ridgeline.PhysicsReplay.dll"));
        using var replay = Process.Start(start) ?? throw new InvalidOperationException("The replay process did not start.");
        var lines = replay.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        replay.WaitForExit();
        Assert.Equal(0, replay.ExitCode);
        return lines;
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
