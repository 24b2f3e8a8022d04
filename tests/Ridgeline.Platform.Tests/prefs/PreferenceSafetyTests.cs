/*
 * Puts FilePreferenceStore and the host's saving through damaged files, failing disks and
 * fast-changing values. Each test works in its own temporary folder with its own captured log.
 * Tests of timing run a GameHost with a fixed frame time, so simulated seconds follow from the
 * number of frames. What reached the disk is checked by opening a second store on the same path,
 * since the first one also holds unsaved values in memory.
 */
using System.Text;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Tests.Prefs;

/// <summary>Damaged files, a full disk, a folder in the file's place, and how often the host writes.</summary>
public sealed class PreferenceSafetyTests : IDisposable
{
    /// <summary>
    /// A fixed clock, so the name of the set-aside file is known: this time becomes the ending
    /// 20260304T050607Z.
    /// </summary>
    private static readonly DateTime damageTime = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so each one registers its own sink, and Dispose
    /// must remove it from the shared Log.
    /// </summary>
    public PreferenceSafetyTests() => Log.AddSink(log);

    private string FilePath => folder.File("prefs.json");

    /// <summary>
    /// A label for the failure message and the raw bytes of the file. Bytes are used because 0xFF
    /// cannot be written as text. The control character and the surrogates are JSON escapes, so
    /// those files are plain ASCII and the fault appears only once the string is decoded.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "an invalid UTF-8 byte", [.. Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"Name\":{\"type\":\"string\",\"value\":\"a"), 0xFF, .. Encoding.UTF8.GetBytes("\"}}}")] },
        { "an empty key", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"\":{\"type\":\"int\",\"value\":1}}}") },
        { "a control character in a key", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"Ca\\u0001sh\":{\"type\":\"int\",\"value\":1}}}") },
        { "a lone surrogate in a key", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"\\ud800\":{\"type\":\"int\",\"value\":1}}}") },
        { "a lone surrogate in a value", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"Name\":{\"type\":\"string\",\"value\":\"\\udc00\"}}}") },
        { "a key given twice", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"Cash\":{\"type\":\"int\",\"value\":1},\"Cash\":{\"type\":\"int\",\"value\":2}}}") },
        { "a key far too long", Encoding.UTF8.GetBytes($"{{\"version\":1,\"values\":{{\"{new string('k', 300)}\":{{\"type\":\"int\",\"value\":1}}}}}}") },
        { "an unknown field", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{},\"extra\":true}") },
        { "nesting beyond any file", Encoding.UTF8.GetBytes(new string('[', 5000)) },
        { "a file too large to be ours", [.. Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{},\"pad\":\""), .. new byte[9 * 1024 * 1024].Select(_ => (byte)'x'), .. "\"}"u8.ToArray()] },
    };

    [Theory]
    // The oversized file is megabytes: built per run, never serialised into the test list.
    [MemberData(nameof(DamagedFiles), DisableDiscoveryEnumeration = true)]
    public void A_damaged_file_of_any_kind_is_set_aside_and_the_backup_loaded(string damage, byte[] content)
    {
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("Cash", 10);
        store.Save();
        // The second save moves the first one into the backup: the main file then holds 20 and the
        // backup 10. Reading 10 later proves that the backup was used.
        store.SetInt("Cash", 20);
        store.Save();
        File.WriteAllBytes(FilePath, content);

        var reloaded = new FilePreferenceStore(FilePath, () => damageTime);

        Assert.True(10 == reloaded.GetInt("Cash"), damage);
        // The damaged bytes must survive unchanged under the new name, so nothing of the user's
        // file is lost.
        Assert.Equal(content, File.ReadAllBytes(FilePath + ".damaged-20260304T050607Z"));
        Assert.Contains(FilePath, Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Tab\tKey")]
    [InlineData("lone surrogate")]
    public void A_key_that_could_not_be_read_back_is_refused_when_set(string key)
    {
        var store = new MemoryPreferenceStore();
        // Attribute strings are stored as UTF-8, which cannot carry a lone surrogate, so the row
        // holds a label that is swapped for the real key here.
        key = key == "lone surrogate" ? "\ud800" : key;

        Assert.Throws<ArgumentException>(() => store.SetInt(key, 1));
        // Values follow the same rule as keys: the key is fine here, and half a surrogate pair in
        // the text is enough for a refusal.
        Assert.Throws<ArgumentException>(() => store.SetString("Name", "half \udc00 pair"));
    }

    [Fact]
    public void A_full_disk_keeps_the_game_running_and_the_last_save_intact()
    {
        var disk = new FakeDisk();
        var store = new FilePreferenceStore(FilePath, files: disk);
        using (var host = new GameHost(new GameHostOptions { Preferences = store, FixedFrameTime = 0.02f, SceneLoadFrames = 0 }))
        {
            host.BuildScene("Fixture", _ => { });
            Preferences.SetInt("Cash", 5);
            // Saves the 5 while the disk still works, giving the later checks a good file to find
            // intact.
            host.Step();
            disk.Full = true;
            var attemptsBefore = disk.WriteAttempts;

            // Twenty seconds of a value changing every frame on a disk that takes nothing.
            for (var frame = 0; frame < 1000; frame++)
            {
                Preferences.SetInt("Cash", 6 + frame);
                host.Step();
            }

            // FakeDisk counts an attempt before it throws, so this range shows that a failed save
            // is retried on a timer and not in each of the 1000 frames.
            Assert.InRange(disk.WriteAttempts - attemptsBefore, 2, 6);
            Assert.Equal([$"Could not save the preference file {FilePath}: {FakeDisk.FullMessage}"], log.Errors);
            // Read through a store on the real disk, since the running one already holds newer
            // values in memory.
            Assert.Equal(5, new FilePreferenceStore(FilePath).GetInt("Cash"));
            // The on-screen notice has gone again by now, although the problem itself is still
            // reported by the store.
            Assert.Null(SceneObject.Find(SaveProblemNotice.ObjectName));
            Assert.Equal(FakeDisk.FullMessage, store.SaveProblem);

            disk.Full = false;
            // No new value is set here. Waiting out one retry interval has to be enough to write
            // the pending one, which is 6 + 999 = 1005.
            host.RunFor(PreferenceSaver.RetryInterval);

            Assert.Equal(1005, new FilePreferenceStore(FilePath).GetInt("Cash"));
            Assert.Null(store.SaveProblem);
            Assert.Contains($"The preference file {FilePath} saves again.", log.Lines.Select(l => l.Message));
        }
    }

    /// <summary>
    /// Saving fails for 1500 frames of 0.02 seconds, which is half a minute. The notice must show
    /// up once and be gone by the end, even though the disk never recovers.
    /// </summary>
    [Fact]
    public void The_player_is_told_once_on_screen_that_progress_cannot_be_saved()
    {
        var disk = new FakeDisk { Full = true };
        using var host = new GameHost(new GameHostOptions { Preferences = new FilePreferenceStore(FilePath, files: disk), FixedFrameTime = 0.02f, SceneLoadFrames = 0 });
        host.BuildScene("Fixture", _ => { });
        var appearances = 0;
        var wasShown = false;
        string? text = null;
        for (var frame = 0; frame < 1500; frame++)
        {
            Preferences.SetInt("Cash", frame);
            host.Step();
            var notice = SceneObject.Find(SaveProblemNotice.ObjectName);
            // Counts only the change from hidden to shown, so a notice that stays up for many
            // frames counts once and one that returns counts again.
            appearances += notice is not null && !wasShown ? 1 : 0;
            wasShown = notice is not null;
            // Keeps the first text found, because the notice no longer exists when the text is
            // compared.
            text ??= notice?.GetComponentInChildren<Platform.UI.Text>()?.Content;
        }

        Assert.Equal(1, appearances);
        Assert.Equal(SaveProblemNotice.TextFor(FakeDisk.FullMessage), text);
        Assert.Null(SceneObject.Find(SaveProblemNotice.ObjectName));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_named_plainly_and_logged_once()
    {
        Directory.CreateDirectory(FilePath);
        using var host = new GameHost(new GameHostOptions { Preferences = new FilePreferenceStore(FilePath), FixedFrameTime = 0.02f, SceneLoadFrames = 0 });
        for (var frame = 0; frame < 3000; frame++)
        {
            Preferences.SetInt("Cash", frame);
            host.Step();
        }

        // A minute of changing values leaves just two lines, so the log does not grow with the
        // frames or with repeated attempts.
        Assert.Equal(2, log.Errors.Count());
        Assert.All(log.Errors, e => Assert.Contains("is a folder", e, StringComparison.Ordinal));
    }

    [Fact]
    public void While_a_value_changes_every_frame_the_file_is_written_a_few_times_a_second()
    {
        var disk = new FakeDisk();
        using var host = new GameHost(new GameHostOptions { Preferences = new FilePreferenceStore(FilePath, files: disk), FixedFrameTime = 1f / 60f, SceneLoadFrames = 0 });
        for (var frame = 0; frame < 120; frame++)
        {
            Preferences.SetFloat("Volume", frame / 120f);
            host.Step();
        }

        // 120 frames at 60 per second make two seconds. The upper limit is one save at the start
        // plus one for each full interval in that time. Only renames onto the main file are
        // counted, not those onto the backup.
        Assert.InRange(disk.Replaced[FilePath], 6, 1 + (int)(2f / PreferenceSaver.SaveInterval));
        Assert.True(Preferences.HasUnsavedChanges || disk.Replaced[FilePath] > 0);
    }

    [Fact]
    public void A_scene_change_saves_at_once()
    {
        using var host = new GameHost(new GameHostOptions { Preferences = new FilePreferenceStore(FilePath), FixedFrameTime = 1f / 60f, SceneLoadFrames = 0 });
        Preferences.SetInt("Cash", 1);
        // The first change is saved in this step, which starts the interval. The 2 set next would
        // have to wait, so finding it on disk shows that the scene change forced the save.
        host.Step();
        Preferences.SetInt("Cash", 2);

        host.BuildScene("Next", _ => { });

        Assert.Equal(2, new FilePreferenceStore(FilePath).GetInt("Cash"));
    }

    [Fact]
    public void Losing_focus_saves_at_once()
    {
        using var host = new GameHost(new GameHostOptions { Preferences = new FilePreferenceStore(FilePath), FixedFrameTime = 1f / 60f, SceneLoadFrames = 0 });
        Preferences.SetInt("Cash", 1);
        host.Step();
        Preferences.SetInt("Cash", 2);

        // No step runs after the 2 is set, so only the pause report can have written it.
        host.ReportApplicationPause(true);

        Assert.Equal(2, new FilePreferenceStore(FilePath).GetInt("Cash"));
    }

    [Fact]
    public void A_save_at_the_hosts_request_ignores_the_interval()
    {
        using var host = new GameHost(new GameHostOptions { Preferences = new FilePreferenceStore(FilePath), FixedFrameTime = 1f / 60f, SceneLoadFrames = 0 });
        Preferences.SetInt("Cash", 1);
        host.Step();
        Preferences.SetInt("Cash", 2);
        host.Step();
        // Confirms that the interval really is holding the 2 back. Without this the final check
        // would pass even if the request did nothing.
        Assert.Equal(1, new FilePreferenceStore(FilePath).GetInt("Cash"));

        host.SavePreferencesNow();

        Assert.Equal(2, new FilePreferenceStore(FilePath).GetInt("Cash"));
    }

    [Fact]
    public void Stale_temporary_files_are_removed_at_start()
    {
        File.WriteAllText(FilePath + ".tmp", "{\"half");
        File.WriteAllText(FilePath + ".bak.tmp", "{\"half");

        // Only the constructor's clean-up matters here, so the store itself is discarded.
        _ = new FilePreferenceStore(FilePath);

        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.False(File.Exists(FilePath + ".bak.tmp"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_data_folder_and_the_files_in_it_are_private_to_the_user()
    {
        // Windows has no Unix file modes to read.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Neither folder in this path exists yet, so the mode checked below is the one given on
        // creation.
        var data = DataFolder.Resolve(folder.File("new/ridgeline"));
        var store = new FilePreferenceStore(Path.Combine(data, "prefs.json"));
        store.SetInt("Cash", 1);
        store.Save();
        // The backup appears only with the second save, and its mode is checked too.
        store.SetInt("Cash", 2);
        store.Save();

        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // A folder also needs the execute bit, or its owner could not open the files inside.
        Assert.Equal(userOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
        Assert.Equal(userOnly, File.GetUnixFileMode(store.FilePath));
        Assert.Equal(userOnly, File.GetUnixFileMode(store.BackupPath));
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        folder.Dispose();
    }
}
