/*
 * Takes raw file bytes through three gates in order: UTF-8 validity, JSON syntax and depth, then a
 * walk over the whole tree for undecodable texts and repeated field names. The first two stop at
 * their first fault, while the walk gathers its faults with their paths. A tree is handed on only
 * if it added none, which is why JsonFields can call GetString and look fields up by name without
 * guarding against exceptions or ambiguity.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Ridgeline.Platform.Json;

/// <summary>
/// Turns the bytes of an untrusted file into a JSON tree, or into errors: too large, not UTF-8, not JSON,
/// too deep, a text with a broken escape, a field given twice. What passes can be read without surprises.
/// </summary>
internal static class JsonText
{
    /// <summary>
    /// Deeper nesting makes the parser throw, which also bounds the recursion of CheckTexts.
    /// </summary>
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = MaxDepth,
    };

    /// <summary>The file's top-level value, or null with the reason added to the errors.</summary>
    public static JsonElement? Parse(string file, ReadOnlyMemory<byte> bytes, JsonErrorList errors)
    {
        // The JSON parser rejects a byte order mark, so it is cut off first; offsets reported
        // below count from after it.
        if (bytes.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        }

        if (InvalidUtf8At(bytes.Span) is { } offset)
        {
            errors.Add(file, string.Empty, $"expected UTF-8 text, but the byte at offset {offset} is not");
            return null;
        }

        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(bytes, options);
            // The clone outlives the document, which is disposed on leaving this block.
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            errors.Add(file, string.Empty, $"expected valid JSON, but it is broken at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}");
            return null;
        }

        // The list may already hold errors of other files, so only growth counts. Count rises even
        // when a message is dropped, so a full list still refuses a bad file.
        var before = errors.Count;
        CheckTexts(file, string.Empty, root, errors);
        return errors.Count == before ? root : null;
    }

    private static long? InvalidUtf8At(ReadOnlySpan<byte> bytes)
    {
        var offset = 0;
        while (offset < bytes.Length)
        {
            if (Rune.DecodeFromUtf8(bytes[offset..], out _, out var used) != OperationStatus.Done)
            {
                return offset;
            }

            offset += used;
        }

        return null;
    }

    /// <summary>Every text and field name must decode to whole characters; no object may name a field twice.</summary>
    private static void CheckTexts(string file, string path, JsonElement element, JsonErrorList errors)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String when !Decodes(element):
                errors.Add(file, path, "expected a text of whole characters, found a broken escape (a lone surrogate such as \\ud800)");
                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    CheckTexts(file, $"{path}[{index++}]", item, errors);
                }

                break;
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                var position = 0;
                foreach (var property in element.EnumerateObject())
                {
                    // Without a decodable name there is no path to report under, so the value
                    // below it is not walked.
                    if (!TryName(property, out var name))
                    {
                        errors.Add(file, path, $"expected field names of whole characters, but field {position + 1} has a broken escape (a lone surrogate such as \\ud800)");
                        position++;
                        continue;
                    }

                    var fieldPath = path.Length == 0 ? name : $"{path}.{name}";
                    if (!names.Add(name))
                    {
                        errors.Add(file, fieldPath, "expected each field once, but this one is given twice");
                    }

                    CheckTexts(file, fieldPath, property.Value, errors);
                    position++;
                }

                break;
        }
    }

    private static bool Decodes(JsonElement text)
    {
        try
        {
            // GetString throws InvalidOperationException on a lone surrogate escape, which the
            // parser itself lets through.
            _ = text.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = string.Empty;
            return false;
        }
    }
}
