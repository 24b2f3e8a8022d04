/*
 * Samples CsCheck generators against three file readers and checks what must hold for any input
 * instead of expecting fixed results. The preference and consent tests mix format-shaped
 * documents, single mutations of a valid file and up to 64 random bytes; the analytics test mixes
 * whole lines in the same spirit. Each sample writes its input to a fixed name in the test's temp
 * folder before calling the reader, so sampling stays on one thread. Seed, iteration count and
 * time limit come from FuzzSettings, and the Print overloads show inputs as text.
 */
using System.Text;
using CsCheck;
using Xunit.Abstractions;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.Tests.Prefs;

namespace Ridgeline.Platform.Tests.Fuzz;

/// <summary>
/// Generated and mutated files for the Platform's loaders: the preference store, the consent file and the
/// analytics report. None may throw what it does not promise, hang or lose a value it accepted.
/// </summary>
public sealed class LoaderFuzzTests : IDisposable
{
    /// <summary>
    /// Mixes the format's own fields with the keys read back after the reload, so generated names
    /// can hit both levels of the file.
    /// </summary>
    private static readonly string[] preferenceNames = ["version", "values", "type", "value", "Cash", "Volume", "Name"];

    private readonly TempFolder folder = new();
    private readonly ITestOutputHelper output;

    public LoaderFuzzTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The weights add up to five: two draws in five give the literal 1, two give an object of
    /// entries and one gives any value. The choice does not depend on the field, so "version" may
    /// get an object and "values" a number.
    /// </summary>
    private static Gen<string> PreferenceDocument { get; } = JsonGen.ObjectOf(
        ["version", "values"],
        Gen.Frequency(
            (2, Gen.Const("1")),
            (2, JsonGen.ObjectOf(["Cash", "Volume", "Name", "\\ud800", ""], JsonGen.ObjectOf(["type", "value"], JsonGen.Value(preferenceNames)))),
            (1, JsonGen.Value(preferenceNames))));

    [Fact]
    public void A_preference_file_of_any_content_opens_the_store_and_what_it_accepted_saves_and_reads_back()
    {
        // Written once by the real store, then used both as the text to mutate and as the backup
        // in each sample.
        var written = WrittenPreferences();
        var cases = Gen.OneOf(
            PreferenceDocument.Select(Encoding.UTF8.GetBytes),
            JsonMutation.For(preferenceNames).Select(m => m.ApplyTo(written)),
            Gen.Byte.Array[0, 64]);
        cases.Sample(bytes =>
        {
            var path = folder.File("prefs.json");
            // Samples share the folder, so anything an earlier one left, including files the store
            // wrote itself, must go before the next input.
            foreach (var stale in Directory.GetFiles(folder.Path))
            {
                File.Delete(stale);
            }

            File.WriteAllBytes(path, bytes);
            // A valid backup sits beside the input. The asserts compare two stores with each
            // other, so they hold whichever source the values came from.
            File.WriteAllText(path + ".bak", written);
            var log = new CapturedLog();
            Log.AddSink(log);
            try
            {
                var store = new FilePreferenceStore(path);
                // This key is in neither the written file nor the generator's names, so reading 1
                // after the reload shows that the save reached the disk.
                store.SetInt("Fuzzed", 1);
                store.Save();
                Assert.Null(store.SaveProblem);
                var reloaded = new FilePreferenceStore(path);
                Assert.Equal(1, reloaded.GetInt("Fuzzed"));
                // The defaults expose a lost value: 300 in the store but nothing after the reload
                // compares 300 with -7. A key missing on both sides gives -7 twice and passes.
                Assert.Equal(store.GetInt("Cash", -7), reloaded.GetInt("Cash", -7));
                Assert.Equal(store.GetString("Name", "none"), reloaded.GetString("Name", "none"));
                // Comparing bits tells 0 from -0 and lets NaN match only the same NaN.
                Assert.Equal(BitConverter.SingleToInt32Bits(store.GetFloat("Volume", -7f)), BitConverter.SingleToInt32Bits(reloaded.GetFloat("Volume", -7f)));
            }
            finally
            {
                // Runs even when an assert fails, so sinks do not pile up from sample to sample.
                Log.RemoveSink(log);
            }
        }, seed: FuzzSettings.RunSeed, iter: FuzzSettings.Iterations(300), time: FuzzSettings.Time, threads: 1, writeLine: output.WriteLine, print: Print);
    }

    [Fact]
    public void A_consent_file_of_any_content_gives_a_choice_or_the_promised_error()
    {
        var names = new[] { "version", "choice" };
        var cases = Gen.OneOf(
            JsonGen.ObjectOf(names, Gen.Frequency((1, Gen.OneOf("1", "\"accepted\"", "\"declined\"")), (2, JsonGen.Value(names)))).Select(Encoding.UTF8.GetBytes),
            JsonMutation.For(names).Select(m => m.ApplyTo("{\"version\":1,\"choice\":\"accepted\"}")),
            Gen.Byte.Array[0, 64]);
        cases.Sample(bytes =>
        {
            var path = folder.File("consent.json");
            File.WriteAllBytes(path, bytes);
            try
            {
                // Any returned choice passes. Only InvalidDataException is caught, so another
                // exception type fails the sample.
                ConsentFile.Read(path);
            }
            catch (InvalidDataException e)
            {
                Assert.Contains(path, e.Message, StringComparison.Ordinal);
            }
        }, seed: FuzzSettings.RunSeed, iter: FuzzSettings.Iterations(300), time: FuzzSettings.Time, threads: 1, writeLine: output.WriteLine, print: Print);
    }

    [Fact]
    public void An_analytics_file_of_any_lines_gives_a_report_that_counts_the_good_ones()
    {
        var good = "{\"time\":\"2026-01-01T00:00:00.000Z\",\"name\":\"Menu_Opened\"}";
        // Line feeds in a mutated entry become spaces, because entries are joined by line feeds
        // and an extra one would upset the count below.
        var line = Gen.OneOf(
            Gen.Const(good),
            JsonMutation.For(["time", "name"]).Select(m => Encoding.UTF8.GetString(m.ApplyTo(good)).Replace("\n", " ", StringComparison.Ordinal)),
            JsonGen.Value(["time", "name"]));
        line.Array[0, 12].Sample(lines =>
        {
            File.WriteAllText(folder.File(AnalyticsService.FileName), string.Join('\n', lines));

            var report = AnalyticsReport.CountEvents(folder.Path);

            // At least, not exactly: a mutation that touches only the time can leave a valid
            // Menu_Opened event that differs from the good line.
            Assert.True(report.Counts.GetValueOrDefault("Menu_Opened") >= lines.Count(l => l == good));
            // Each line that is not blank must be counted or reported: five lines with one blank
            // must give four in total.
            Assert.Equal(lines.Count(l => !string.IsNullOrWhiteSpace(l)), report.Total + report.Problems.Count);
        }, seed: FuzzSettings.RunSeed, iter: FuzzSettings.Iterations(200), time: FuzzSettings.Time, threads: 1, writeLine: output.WriteLine, print: Print);
    }

    public void Dispose() => folder.Dispose();

    private static string Print(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private static string Print(string[] lines) => string.Join("\n", lines);

    private string WrittenPreferences()
    {
        var path = folder.File("authored.json");
        var store = new FilePreferenceStore(path);
        store.SetInt("Cash", 300);
        store.SetFloat("Volume", 0.5f);
        // JSON has no number for NaN, so whatever the store writes for it becomes part of the text
        // being mutated.
        store.SetFloat("Odd", float.NaN);
        store.SetString("Name", "Ridge");
        store.Save();
        var text = File.ReadAllText(path);
        File.Delete(path);
        return text;
    }
}
