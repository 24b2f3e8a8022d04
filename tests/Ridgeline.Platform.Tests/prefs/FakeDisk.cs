using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Tests.Prefs;

/// <summary>
/// The machine's disk with a switch: while <see cref="Full"/> every write fails as a full file system does,
/// before a byte reaches the file. It counts the files that were put in place.
/// </summary>
public sealed class FakeDisk : IStoreFiles
{
    public const string FullMessage = "No space left on device";

    private readonly LocalStoreFiles disk = new();

    public bool Full { get; set; }

    /// <summary>Renames into place, by target path.</summary>
    public Dictionary<string, int> Replaced { get; } = [];

    public int WriteAttempts { get; private set; }

    public bool Exists(string path) => disk.Exists(path);

    public bool IsFolder(string path) => disk.IsFolder(path);

    public byte[] Read(string path) => disk.Read(path);

    public void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        WriteAttempts++;
        if (Full)
        {
            throw new IOException(FullMessage);
        }

        disk.WriteFlushed(path, content);
    }

    public void Replace(string from, string to)
    {
        disk.Replace(from, to);
        Replaced[to] = Replaced.GetValueOrDefault(to) + 1;
    }

    public void MoveAside(string from, string to) => disk.MoveAside(from, to);

    public void Delete(string path) => disk.Delete(path);

    public void CreateFolder(string path) => disk.CreateFolder(path);
}
