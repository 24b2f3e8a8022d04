/*
 * Carries out the preference store's disk steps with System.IO and PrivateFiles; the two renames
 * differ only in whether an existing target is replaced or makes the move fail.
 */
using Ridgeline.Platform.Json;

namespace Ridgeline.Platform.Prefs;

/// <summary>The store's files on the machine's own disk.</summary>
public sealed class LocalStoreFiles : IStoreFiles
{
    public bool Exists(string path) => File.Exists(path);

    public bool IsFolder(string path) => Directory.Exists(path);

    public byte[] Read(string path) => JsonFields.ReadBounded(path);

    public void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        using var stream = PrivateFiles.Open(path, FileMode.Create);
        stream.Write(content);
        // A plain flush may stop in the system's cache; the content must be on disk before the
        // store renames the file into place.
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    public void MoveAside(string from, string to) => File.Move(from, to, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void CreateFolder(string path) => PrivateFiles.CreateFolder(path);
}
