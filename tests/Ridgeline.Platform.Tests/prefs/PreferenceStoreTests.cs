/*
 * Checks that preferences keep their types, survive a reload and recover from a damaged file, and
 * that the data folder follows the platform. To see what really reached the disk, a test reads it
 * back through a second FilePreferenceStore on the same path. xUnit builds a new instance of the
 * class for each test case, so each has its own temp folder and log capture. Log is static, so
 * Dispose has to take the sink out again or it would go on collecting errors from later tests.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes the name of the set-aside file predictable: this time gives the suffix
    /// 20260304T050607Z.
    /// </summary>
    private static readonly DateTime damageTime = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    public PreferenceStoreTests() => Log.AddSink(log);

    private string FilePath => folder.File("prefs.json");

    [Fact]
    public void A_value_read_with_another_type_gives_the_default()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Cash", 300);
        store.SetFloat("Volume", 0.5f);

        Assert.Equal(300, store.GetInt("Cash"));
        // The stored int 300 is not converted to 300f: a key read as another type counts as
        // missing, so the caller's default 7f comes back.
        Assert.Equal(7f, store.GetFloat("Cash", 7f));
        Assert.Equal("none", store.GetString("Volume", "none"));
        Assert.Equal(-1, store.GetInt("Missing", -1));
        Assert.True(store.HasKey("Cash"));
        Assert.False(store.HasKey("Missing"));
    }

    [Fact]
    public void Values_come_back_through_a_new_store_on_the_same_file()
    {
        var first = new FilePreferenceStore(FilePath);
        first.SetInt("Cash", int.MaxValue);
        first.SetFloat("Sensitivity", 1.25f);
        first.SetFloat("Odd", float.NaN);
        first.SetString("Name", "Ridge \"line\" ünïcode");
        first.Save();

        var second = new FilePreferenceStore(FilePath);

        Assert.Equal(int.MaxValue, second.GetInt("Cash"));
        Assert.Equal(1.25f, second.GetFloat("Sensitivity"));
        Assert.True(float.IsNaN(second.GetFloat("Odd")));
        Assert.Equal("Ridge \"line\" ünïcode", second.GetString("Name"));
        Assert.Equal(0, second.GetInt("Sensitivity"));
        Assert.False(second.HasUnsavedChanges);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"values\":{\"Cash\":{\"type\":\"int\",\"value\":\"lots\"}}}")]
    [InlineData("{\"version\":2,\"values\":{}}")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_and_the_backup_is_loaded(string damaged)
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("Cash", 10);
        store.Save();
        // The second Save keeps the file it replaces as the backup, so the backup holds 10 and the
        // main file 20. Reading 10 further down shows that the value came from the backup.
        store.SetInt("Cash", 20);
        store.Save();
        File.WriteAllText(FilePath, damaged);

        var reloaded = new FilePreferenceStore(FilePath, () => damageTime);

        Assert.Equal(10, reloaded.GetInt("Cash"));
        Assert.True(File.Exists(FilePath + ".damaged-20260304T050607Z"));
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged-20260304T050607Z"));
        var error = Assert.Single(log.Errors);
        Assert.Contains(FilePath, error, StringComparison.Ordinal);
    }

    [Fact]
    public void With_both_file_and_backup_damaged_the_store_starts_empty()
    {
        // One file is cut-off JSON, the other valid JSON whose root is an array, not an object.
        // Each is logged and renamed separately, hence two errors.
        File.WriteAllText(FilePath, "{");
        File.WriteAllText(FilePath + ".bak", "[]");

        var store = new FilePreferenceStore(FilePath, () => damageTime);

        Assert.False(store.HasKey("Cash"));
        Assert.Equal(2, log.Errors.Count());
        Assert.True(File.Exists(FilePath + ".damaged-20260304T050607Z"));
        Assert.True(File.Exists(FilePath + ".bak.damaged-20260304T050607Z"));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_previous_file_intact()
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("Cash", 10);
        store.Save();
        store.SetInt("Cash", 99);
        // The hook runs after the new content is written but before it takes the place of the old
        // file. Save catches the IOException and logs it, and the changes stay marked as unsaved.
        store.BeforeReplace = () => throw new IOException("power cut");

        store.Save();

        Assert.Equal(10, new FilePreferenceStore(FilePath).GetInt("Cash"));
        Assert.True(store.HasUnsavedChanges);
        Assert.Contains("power cut", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void The_host_saves_at_the_end_of_a_frame_that_changed_something_and_at_exit()
    {
        var store = new FilePreferenceStore(FilePath);
        using (var host = new GameHost(new GameHostOptions { Preferences = store }))
        {
            Preferences.SetInt("Cash", 5);
            host.Step();
            Assert.Equal(5, new FilePreferenceStore(folder.File("prefs.json")).GetInt("Cash"));

            // No Step follows this change, so it can reach the disk only when the using block
            // disposes the host.
            Preferences.SetInt("Cash", 6);
        }

        Assert.Equal(6, new FilePreferenceStore(FilePath).GetInt("Cash"));
    }

    [Theory]
    [InlineData(null, "Linux", "/xdg", "/home/p", null, "/xdg/ridgeline")]
    [InlineData(null, "Linux", "relative", "/home/p", null, "/home/p/.local/share/ridgeline")]
    [InlineData(null, "Linux", null, "/home/p", null, "/home/p/.local/share/ridgeline")]
    [InlineData(null, "OSX", null, "/Users/p", null, "/Users/p/Library/Application Support/Ridgeline")]
    [InlineData("/given", "Linux", "/xdg", "/home/p", null, "/given")]
    public void The_data_folder_follows_the_platform_conventions(
        string? given, string platform, string? xdg, string? home, string? appData, string expected)
    {
        // A given folder wins over everything else. On Linux an absolute XDG path comes next,
        // while a relative one is passed over for .local/share under the home folder.
        var os = System.Runtime.InteropServices.OSPlatform.Create(platform);

        Assert.Equal(expected, DataFolder.Choose(given, os, xdg, home, appData));
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        folder.Dispose();
    }
}
