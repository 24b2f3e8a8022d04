using System.Globalization;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;

namespace Ridgeline.Platform.Prefs;

/// <summary>
/// A store kept in one JSON file. It loads in the constructor and writes on <see cref="Save"/> only when
/// something changed. A save never leaves a half-written file behind: the previous content goes to
/// <c>&lt;file&gt;.bak</c> and the new content to the file itself, each through a temporary file that is
/// flushed to disk and then renamed into place, so a crash at any moment leaves both readable. A damaged
/// file is moved aside, never overwritten, and the backup is loaded instead. A save that fails keeps the
/// changes for the next one and logs each distinct cause once.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    private const int MaxLoggedCauses = 16;

    private readonly Func<DateTime> utcNow;
    private readonly IStoreFiles files;
    private readonly HashSet<string> loggedCauses = new(StringComparer.Ordinal);

    // What the file on disk holds, known from the load or the last save: it becomes the backup.
    private byte[]? onDisk;

    /// <param name="filePath">The preference file; its folder is created on the first save.</param>
    /// <param name="utcNow">The UTC clock that stamps the name of a damaged file set aside.</param>
    /// <param name="files">The disk; tests stand in one that fails.</param>
    public FilePreferenceStore(string filePath, Func<DateTime>? utcNow = null, IStoreFiles? files = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        this.utcNow = utcNow ?? (() => new SystemClock().UtcNow);
        this.files = files ?? new LocalStoreFiles();
        RemoveStaleTemporaries();
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    internal string TemporaryPath => FilePath + ".tmp";

    internal string BackupTemporaryPath => BackupPath + ".tmp";

    /// <summary>Runs after the temporary file is complete and before it replaces the file; tests crash here.</summary>
    internal Action? BeforeReplace { get; set; }

    public override void Save()
    {
        if (!HasUnsavedChanges)
        {
            return;
        }

        using var buffer = new MemoryStream();
        PreferenceFile.Write(buffer, Values);
        var content = buffer.ToArray();
        try
        {
            if (files.IsFolder(FilePath))
            {
                throw new IOException($"{FilePath} is a folder, not a file; move it away so progress can be saved");
            }

            files.CreateFolder(Path.GetDirectoryName(FilePath)!);
            if (onDisk is { } previous)
            {
                files.WriteFlushed(BackupTemporaryPath, previous);
                files.Replace(BackupTemporaryPath, BackupPath);
            }

            files.WriteFlushed(TemporaryPath, content);
            BeforeReplace?.Invoke();
            files.Replace(TemporaryPath, FilePath);
            onDisk = content;
            MarkSaved();
            if (SaveProblem is not null)
            {
                Log.Warning($"The preference file {FilePath} saves again.");
                SaveProblem = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old files are untouched; the changes stay unsaved so a later save tries again.
            SaveProblem = e.Message;
            if (loggedCauses.Count < MaxLoggedCauses && loggedCauses.Add(e.Message))
            {
                Log.Error($"Could not save the preference file {FilePath}: {e.Message}");
            }

            DeleteQuietly(TemporaryPath);
            DeleteQuietly(BackupTemporaryPath);
        }
    }

    /// <summary>A temporary file left by a run that stopped mid-save was never renamed: nothing needs it.</summary>
    private void RemoveStaleTemporaries()
    {
        foreach (var path in new[] { TemporaryPath, BackupTemporaryPath })
        {
            if (files.Exists(path))
            {
                DeleteQuietly(path);
            }
        }
    }

    private void Load()
    {
        var main = Read(FilePath, out var values, out var bytes);
        if (main == FileState.Good)
        {
            onDisk = bytes;
            Restore(values, unsaved: false);
            return;
        }

        if (main == FileState.Missing && !files.Exists(BackupPath))
        {
            return;
        }

        if (Read(BackupPath, out values, out _) == FileState.Good)
        {
            // Unsaved, so the next save puts the recovered values back into the file itself.
            Restore(values, unsaved: true);
            Log.Warning($"Loaded the preferences from the backup {BackupPath}.");
            return;
        }

        Log.Warning($"No usable preference backup {BackupPath}; starting with empty preferences.");
    }

    /// <summary>Reads one file; a damaged one is moved aside and logged as an error.</summary>
    private FileState Read(string path, out Dictionary<string, object> values, out byte[] bytes)
    {
        values = [];
        bytes = [];
        string problem;
        try
        {
            if (files.IsFolder(path))
            {
                Log.Error($"The preference file {path} is a folder, not a file; it is left alone.");
                return FileState.Damaged;
            }

            bytes = files.Read(path);
            values = PreferenceFile.Parse(path, bytes);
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
            problem = $"cannot be used: {e.Message}";
        }

        SetAside(path, problem);
        return FileState.Damaged;
    }

    private void SetAside(string path, string problem)
    {
        var stamp = utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var copy = 1; files.Exists(target); copy++)
        {
            target = $"{path}.damaged-{stamp}-{copy}";
        }

        try
        {
            files.MoveAside(path, target);
            Log.Error($"The preference file {path} {problem}; moved it aside to {target}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preference file {path} {problem}; it could not be moved aside either: {e.Message}");
        }
    }

    private void DeleteQuietly(string path)
    {
        try
        {
            files.Delete(path);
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
