/*
 * Stores the consent answer as a small versioned JSON document and reads it back. Write builds the
 * whole document in memory before AtomicFile replaces the old one, and Read turns the text back
 * into a ConsentChoice. The two share the version number and the lowercase choice names, so a
 * change to either must suit both.
 */
using System.Text.Json;
using Ridgeline.Platform.Json;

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
            bytes = JsonFields.ReadBounded(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Only absence counts as no answer yet; other I/O errors go to the caller.
            return ConsentChoice.Unknown;
        }

        var errors = new JsonErrorList();
        var choice = ConsentChoice.Unknown;
        if (JsonFields.Parse(path, bytes, errors) is { } root)
        {
            // With both bounds at Version, only 1 is in range; the number itself is not used.
            root.Int("version", 0, min: Version, max: Version);
            choice = root.Choice("choice", ["accepted", "declined", "unknown"]) switch
            {
                "accepted" => ConsentChoice.Accepted,
                "declined" => ConsentChoice.Declined,
                _ => ConsentChoice.Unknown,
            };
            root.Done();
        }

        // Any recorded error discards the choice, even one that was read well.
        return errors.IsEmpty ? choice : throw new InvalidDataException(errors.Describe());
    }

    public static void Write(string path, ConsentChoice choice)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            // The text comes from the enum member's name, Accepted giving "accepted", so renaming
            // a member would write a word that Read does not list.
            writer.WriteString("choice", choice.ToString().ToLowerInvariant());
            writer.WriteEndObject();
        }

        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }
}
