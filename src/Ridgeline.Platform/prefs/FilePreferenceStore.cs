using System.Globalization;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;

namespace Ridgeline.Platform.Prefs;

/// <summary>
/// A store kept in one JSON file. It loads in the constructor and writes on <see cref="Save"/> only when
/// something changed. A save never leaves a half-written file behind: the new content goes to a temporary
/// file that is flushed to disk and then renamed over the old one, whose previous content stays as
/// <c>&lt;file&gt;.bak</c>. A damaged file is moved aside, never overwritten, and the backup is loaded instead.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    private readonly Func<DateTime> utcNow;

    /// <param name="filePath">The preference file; its folder is created on the first save.</param>
    /// <param name="utcNow">The UTC clock that stamps the name of a damaged file set aside.</param>
    public FilePreferenceStore(string filePath, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        this.utcNow = utcNow ?? (() => new SystemClock().UtcNow);
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    internal string TemporaryPath => FilePath + ".tmp";

    /// <summary>Runs after the temporary file is complete and before it replaces the file; tests crash here.</summary>
    internal Action? BeforeReplace { get; set; }

    public override void Save()
    {
        if (!HasUnsavedChanges)
        {
            return;
        }

        try
        {
            WriteTemporaryFile();
            BeforeReplace?.Invoke();
            if (File.Exists(FilePath))
            {
                File.Copy(FilePath, BackupPath, overwrite: true);
            }

            File.Move(TemporaryPath, FilePath, overwrite: true);
            MarkSaved();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is untouched; the changes stay unsaved so the next save tries again.
            Log.Error($"Could not save the preference file {FilePath}: {e.Message}");
            DeleteQuietly(TemporaryPath);
        }
    }

    private void WriteTemporaryFile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        PreferenceFile.Write(stream, Values);
        stream.Flush(flushToDisk: true);
    }

    private void Load()
    {
        var main = Read(FilePath, out var values);
        if (main == FileState.Good)
        {
            Restore(values, unsaved: false);
            return;
        }

        if (main == FileState.Missing && !File.Exists(BackupPath))
        {
            return;
        }

        if (Read(BackupPath, out values) == FileState.Good)
        {
            // Unsaved, so the next save puts the recovered values back into the file itself.
            Restore(values, unsaved: true);
            Log.Warning($"Loaded the preferences from the backup {BackupPath}.");
            return;
        }

        Log.Warning($"No usable preference backup {BackupPath}; starting with empty preferences.");
    }

    /// <summary>Reads one file; a damaged one is moved aside and logged as an error.</summary>
    private FileState Read(string path, out Dictionary<string, object> values)
    {
        values = [];
        string problem;
        try
        {
            values = PreferenceFile.Parse(File.ReadAllBytes(path));
            return FileState.Good;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileState.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read: {e.Message}";
        }
        catch (InvalidDataException e)
        {
            problem = $"cannot be parsed: {e.Message}";
        }

        SetAside(path, problem);
        return FileState.Damaged;
    }

    private void SetAside(string path, string problem)
    {
        var stamp = utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var copy = 1; File.Exists(target); copy++)
        {
            target = $"{path}.damaged-{stamp}-{copy}";
        }

        try
        {
            File.Move(path, target);
            Log.Error($"The preference file {path} {problem}; moved it aside to {target}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preference file {path} {problem}; it could not be moved aside either: {e.Message}");
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary preference file {path}: {e.Message}");
        }
    }

    private enum FileState
    {
        Good,
        Missing,
        Damaged,
    }
}
