using System.Diagnostics;
using System.Globalization;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Tests.Prefs;

/// <summary>Kills a process that saves the store in a loop, at many moments, and checks the file each time.</summary>
public sealed class PreferenceCrashTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void A_killed_writer_always_leaves_a_loadable_file_with_a_value_it_wrote()
    {
        var path = folder.File("prefs.json");
        var random = new Random(20261223);
        for (var round = 0; round < 25; round++)
        {
            using var writer = StartWriter(path);
            var linesBeforeKill = random.Next(1, 40);
            var confirmed = 0;
            for (var i = 0; i < linesBeforeKill && writer.StandardOutput.ReadLine() is { } line; i++)
            {
                confirmed = int.Parse(line, CultureInfo.InvariantCulture);
            }

            writer.Kill();
            writer.WaitForExit();

            var store = new FilePreferenceStore(path);
            var value = store.GetInt("counter", -1);
            // The child counts up from 1 each round and had confirmed saving `confirmed`, so the file holds
            // that value or a later one, and its two keys come from the same save.
            Assert.True(value >= confirmed, $"round {round}: file holds {value}, child had saved {confirmed}");
            Assert.Equal(new string('x', value % 500), store.GetString("text"));
        }
    }

    public void Dispose() => folder.Dispose();

    private static Process StartWriter(string path)
    {
        var writerDll = Path.Combine(AppContext.BaseDirectory, "Ridgeline.PrefsWriter.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(path);
        return Process.Start(start) ?? throw new InvalidOperationException("The writer process did not start.");
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
