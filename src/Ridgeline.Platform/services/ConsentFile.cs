/*
 * Loads and stores the player's consent choice as a small versioned JSON document. ConsentService
 * reads it at construction and on each information update, and writes it after an answer. Read
 * keeps two failures apart: bad content becomes InvalidDataException, which the service treats as
 * no choice, while other I/O errors pass through and are reported as a read error.
 */
using System.Text.Json;

namespace Ridgeline.Platform.Services;

/// <summary>The consent file: {"version":1,"choice":"accepted"}, replaced atomically on every change.</summary>
internal static class ConsentFile
{
    public const string FileName = "consent.json";
    public const int Version = 1;

    /// <summary>
    /// The stored choice; a missing file is <see cref="ConsentChoice.Unknown"/>. A damaged file throws
    /// <see cref="InvalidDataException"/>; a file that cannot be read throws the I/O error.
    /// </summary>
    public static ConsentChoice Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return ConsentChoice.Unknown;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            // TryGetInt32 returns false for a number like 1.5 but throws InvalidOperationException
            // for a string like "1"; the catch below turns that into InvalidDataException too.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var number) || number != Version)
            {
                throw new InvalidDataException($"field version: expected {Version}");
            }

            return root.TryGetProperty("choice", out var choice) && choice.ValueKind == JsonValueKind.String
                ? choice.GetString() switch
                {
                    "accepted" => ConsentChoice.Accepted,
                    "declined" => ConsentChoice.Declined,
                    "unknown" => ConsentChoice.Unknown,
                    _ => throw new InvalidDataException("field choice: expected \"accepted\", \"declined\" or \"unknown\""),
                }
                : throw new InvalidDataException("field choice: expected a string");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException($"not valid JSON: {e.Message}", e);
        }
    }

    public static void Write(string path, ConsentChoice choice)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before ToArray because disposing the writer flushes its last bytes
        // into the buffer.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            // The stored text is the lower-cased enum member name, so Accepted becomes "accepted";
            // renaming a member without changing the switch in Read makes saved files unreadable.
            writer.WriteString("choice", choice.ToString().ToLowerInvariant());
            writer.WriteEndObject();
        }

        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }
}
