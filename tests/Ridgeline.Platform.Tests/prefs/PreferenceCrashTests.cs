using System.Diagnostics;
using System.Globalization;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Tests.Prefs;

/// <summary>Kills a process that saves the store in a loop, at many moments, and checks the file each time.</summary>
[Collection(AloneCollection.Name)]
public sealed class PreferenceCrashTests : IDisposable
{
    private const int Rounds = 25;

    private readonly TempFolder folder = new();

    [Fact]
    public void A_killed_writer_always_leaves_a_loadable_file_and_backup_with_values_it_wrote()
    {
        var path = folder.File("prefs.json");
        var random = new Random(20261223);
        var log = new CapturedLog();
        Log.AddSink(log);
        try
        {
            for (var round = 0; round < Rounds; round++)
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

                // The backup is checked first, through a copy, so opening the main file cannot touch it.
                var backupValue = int.MaxValue;
                if (File.Exists(path + ".bak"))
                {
                    var copy = folder.File("backup-check.json");
                    File.Copy(path + ".bak", copy, overwrite: true);
                    var backup = new FilePreferenceStore(copy);
                    backupValue = backup.GetInt("counter", -1);
                    Assert.True(backupValue >= 1, $"round {round}: the backup holds no counter");
                    Assert.Equal(new string('x', backupValue % 500), backup.GetString("text"));
                }

                var store = new FilePreferenceStore(path);
                var value = store.GetInt("counter", -1);
                // The child counts on from the file and had confirmed saving `confirmed`, so the file holds that
                // value or a later one, and its two keys come from the same save. The backup is an older save, or the
                // same one when the kill came between writing the backup and replacing the file.
                Assert.True(value >= confirmed, $"round {round}: file holds {value}, child had saved {confirmed}");
                Assert.Equal(new string('x', value % 500), store.GetString("text"));
                Assert.True(backupValue == int.MaxValue || backupValue <= value, $"round {round}: backup {backupValue}, file {value}");
                Assert.False(File.Exists(path + ".tmp"), $"round {round}: a stale temporary file survived the start");
                Assert.False(File.Exists(path + ".bak.tmp"), $"round {round}: a stale temporary backup survived the start");
                Assert.Empty(log.Errors);
            }
        }
        finally
        {
            Log.RemoveSink(log);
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
