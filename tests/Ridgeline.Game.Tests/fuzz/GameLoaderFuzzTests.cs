/*
 * Feeds randomly changed JSON to the data loader and the level validator, and plays the levels
 * that pass. The data test replaces one file at a time in a private copy of the data folder and
 * puts it back after each sample, while the level test writes into a temporary folder of its own.
 * Samples run on one thread because they share those folders and the log's list of sinks.
 * FuzzSettings supplies the seed, the number of samples and the time limit.
 */
using System.Text;
using CsCheck;
using Xunit.Abstractions;
using Ridgeline.Game.Data;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Game.Tests.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Tests.Fuzz;

namespace Ridgeline.Game.Tests.Fuzz;

/// <summary>
/// Mutated and generated data and level files. A data file either loads or stops with errors naming data
/// files; a level file either validates or lists its errors, never throws, and a level that validates
/// builds and plays its first frames without an error line.
/// </summary>
public sealed class GameLoaderFuzzTests : IDisposable
{
    /// <summary>
    /// The generator draws an index into this array, and the failure printout uses the same index
    /// to name the file.
    /// </summary>
    private static readonly string[] dataFiles =
    [
        DataAssetsLoader.UrlsFile, DataAssetsLoader.ConfigurationsFile, DataAssetsLoader.SelectionsFile,
        DataAssetsLoader.GamePlayFlagsFile, DataAssetsLoader.WeaponsFile, DataAssetsLoader.ClipsFile,
    ];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own two
    /// folders, and the random part of their names keeps parallel runs apart.
    /// </summary>
    private readonly DataFolderCopy data = new();
    private readonly string levels = Path.Combine(Path.GetTempPath(), "ridgeline-fuzz-levels-" + Guid.NewGuid().ToString("N"));

    private readonly ITestOutputHelper output;

    public GameLoaderFuzzTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(levels);
    }

    [Fact]
    public void A_mutated_data_file_loads_or_stops_with_errors_that_name_data_files()
    {
        // Every change starts from this text and not from the result of the sample before, and the
        // same text is used to restore the file.
        var authored = dataFiles.ToDictionary(f => f, f => File.ReadAllText(data.PathOf(f)));
        // Field names from all the files are pooled, so a change can bring a name that belongs to
        // one file into another.
        var names = authored.Values.SelectMany(JsonMutation.FieldNames).Distinct().ToList();
        // Both kinds of change share one function shape: the first alters the authored text, and
        // the second ignores it and supplies a whole generated document.
        var cases = Gen.Select(Gen.Int[0, dataFiles.Length - 1], Gen.OneOf(
            JsonMutation.For(names).Select(m => (Func<string, byte[]>)m.ApplyTo),
            JsonGen.ObjectOf(names, JsonGen.Value(names)).Select(doc => (Func<string, byte[]>)(_ => Encoding.UTF8.GetBytes(doc)))));
        cases.Sample((file, change) =>
        {
            var name = dataFiles[file];
            File.WriteAllBytes(data.PathOf(name), change(authored[name]));
            try
            {
                var loaded = DataAssetsLoader.Load(data.Folder);
                // Changed level counts can get through the loader, so they are passed on to the
                // validator as well. Its list of errors is not examined; the point is that it
                // throws nothing other than a DataFileException.
                LevelValidator.ValidateFolder(LevelFiles.DefaultFolder, loaded.Configurations.levelsData);
            }
            catch (DataFileException e)
            {
                // Only DataFileException is an accepted way to stop. Any other exception leaves
                // the lambda and fails the sample.
                Assert.All(e.Errors, error => Assert.StartsWith(data.Folder, error.File, StringComparison.Ordinal));
                Assert.All(e.Errors, error => Assert.NotEmpty(error.Message));
            }
            finally
            {
                // Restoring in the finally block means that the next sample begins with just one
                // file changed, whichever way this one ended.
                File.WriteAllText(data.PathOf(name), authored[name]);
            }
        }, seed: FuzzSettings.RunSeed, iter: FuzzSettings.Iterations(250), time: FuzzSettings.Time, threads: 1, writeLine: output.WriteLine, print: c => dataFiles[c.Item1]);
    }

    [Fact]
    public void A_mutated_level_file_is_reported_never_thrown_and_builds_when_it_validates()
    {
        // Keyed by theme number, 1 to 3, to match the generator below, whose bounds are inclusive.
        var authored = Enumerable.Range(1, 3).ToDictionary(t => t, t => File.ReadAllText(Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(t))));
        var names = authored.Values.SelectMany(JsonMutation.FieldNames).Distinct().ToList();
        var levelsData = DataAssetsLoader.Load(DataAssetsLoader.DefaultFolder).Configurations.levelsData;
        Gen.Select(Gen.Int[1, 3], JsonMutation.For(names)).Sample((theme, mutation) =>
        {
            var file = Path.Combine(levels, LevelFiles.FileName(theme));
            var bytes = mutation.ApplyTo(authored[theme]);
            File.WriteAllBytes(file, bytes);

            var errors = LevelValidator.ValidateFile(file, levelsData, out var level);

            // An error may also name the levels data file, because the level file is checked
            // against it. There is no catch here, so an exception from the validator fails the
            // sample.
            Assert.All(errors, e => Assert.True(e.File == file || e.File == levelsData.File, e.ToString()));
            if (errors.Count == 0)
            {
                Assert.NotNull(level);
                PlayFirstFrames(theme);
            }
        }, seed: FuzzSettings.RunSeed, iter: FuzzSettings.Iterations(60), time: FuzzSettings.Time, threads: 1, writeLine: output.WriteLine, print: c => $"theme {c.Item1}: {c.Item2}");
    }

    public void Dispose()
    {
        data.Dispose();
        Directory.Delete(levels, true);
    }

    private void PlayFirstFrames(int theme)
    {
        var log = new CapturedLog();
        Log.AddSink(log);
        try
        {
            using var host = new GameHost(new GameHostOptions { SceneLoadFrames = 0 });
            // Prepares level 1 of the theme from the temporary folder, so the changed file is the
            // one that gets played and not the authored one.
            host.LoadScene(LevelStart.Prepare(host, theme, 1, levels));
            host.Steps(30);
        }
        finally
        {
            // The host is disposed of inside the try block, before this runs, so errors logged
            // while it shuts down are captured too. Removing the sink here keeps it from
            // collecting lines of later samples.
            Log.RemoveSink(log);
        }

        Assert.Empty(log.Errors);
    }
}
