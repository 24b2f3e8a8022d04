namespace Ridgeline.Platform.Prefs;

/// <summary>
/// The few file operations the preference store needs, so a test can stand in a disk that is full,
/// read-only or slow to fail. Every method throws <see cref="IOException"/> or
/// <see cref="UnauthorizedAccessException"/> on failure.
/// </summary>
public interface IStoreFiles
{
    /// <summary>Whether a file (not a folder) is there.</summary>
    bool Exists(string path);

    /// <summary>Whether a folder stands where a file is expected.</summary>
    bool IsFolder(string path);

    /// <summary>The whole file; throws <see cref="FileNotFoundException"/> or <see cref="DirectoryNotFoundException"/> when absent.</summary>
    byte[] Read(string path);

    /// <summary>Creates or replaces the file with the content and flushes it to the disk; a new file is private to the user.</summary>
    void WriteFlushed(string path, ReadOnlySpan<byte> content);

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/>, replacing it in one step.</summary>
    void Replace(string from, string to);

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/>, which must not exist.</summary>
    void MoveAside(string from, string to);

    void Delete(string path);

    void CreateFolder(string path);
}
