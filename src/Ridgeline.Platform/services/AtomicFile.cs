using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Services;

/// <summary>Replaces a small file so that a crash leaves either the old content or the new, never half of it.</summary>
internal static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        PrivateFiles.CreateFolder(folder);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = PrivateFiles.Open(temporary, FileMode.Create))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Removes the temporary file a crash mid-write may have left beside <paramref name="path"/>.</summary>
    public static void RemoveStale(string path) => TryDelete(path + ".tmp");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it; nothing reads temporary files.
        }
    }
}
