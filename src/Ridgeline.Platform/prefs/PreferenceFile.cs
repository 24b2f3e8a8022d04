/*
 * Converts preference values between a dictionary and versioned JSON. Write puts out the entries
 * through WriteValue, which tags each with its type; Parse goes through ReadRoot to ReadEntry,
 * where the tag picks the reader. Parsing is all or nothing: the first field that fails a check
 * throws, and no values are returned. A further value type needs a tag, a case in WriteValue and
 * an arm in ReadEntry.
 */
using System.Globalization;
using System.Text.Json;

namespace Ridgeline.Platform.Prefs;

/// <summary>
/// The JSON form of the preference file: {"version":1,"values":{"Key":{"type":"int","value":3}}}.
/// The type is written beside each value so an int never comes back as a float.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// ReadRoot accepts this number alone, so raising it makes existing files unreadable unless
    /// that check changes too.
    /// </summary>
    public const int Version = 1;

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    public static void Write(Stream stream, IReadOnlyDictionary<string, object> values)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        // Sorting by ordinal makes the output independent of insertion order and culture: the same
        // values give the same file.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            WriteValue(writer, values[key]);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>Reads the file's bytes; throws <see cref="InvalidDataException"/> naming the faulty field.</summary>
    public static Dictionary<string, object> Parse(byte[] bytes)
    {
        try
        {
            // The document is disposed on return; the result holds only ints, floats and strings,
            // so nothing in it depends on the document.
            using var document = JsonDocument.Parse(bytes);
            return ReadRoot(document.RootElement);
        }
        catch (JsonException e)
        {
            // FilePreferenceStore takes InvalidDataException as the sign of a damaged file and
            // turns to the backup, so syntax errors must arrive as that type too.
            throw new InvalidDataException($"not valid JSON: {e.Message}", e);
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case int number:
                writer.WriteString("type", IntType);
                writer.WriteNumber("value", number);
                break;
            // Must stand before the general float case: WriteNumber throws on NaN and the
            // infinities.
            case float number when float.IsFinite(number):
                writer.WriteString("type", FloatType);
                writer.WriteNumber("value", number);
                break;
            case float number:
                // JSON has no NaN or infinity; the invariant names parse back exactly.
                writer.WriteString("type", FloatType);
                writer.WriteString("value", number.ToString(CultureInfo.InvariantCulture));
                break;
            case string text:
                writer.WriteString("type", StringType);
                writer.WriteString("value", text);
                break;
            default:
                throw new InvalidOperationException($"A preference value of type {value.GetType()} cannot be stored.");
        }
    }

    private static Dictionary<string, object> ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the top level must be an object");
        }

        // The kind is tested before TryGetInt32, which throws on an element that is not a number
        // instead of returning false.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number) || number != Version)
        {
            throw new InvalidDataException($"field version: expected {Version}");
        }

        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("field values: expected an object");
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            // A key that occurs twice keeps its last value. Keys differing only in case, such as
            // "Volume" and "volume", stay separate.
            values[entry.Name] = ReadEntry(entry.Name, entry.Value);
        }

        return values;
    }

    private static object ReadEntry(string key, JsonElement entry)
    {
        var field = $"values.{key}";
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"field {field}: expected an object with type and value");
        }

        if (!entry.TryGetProperty("value", out var value))
        {
            throw new InvalidDataException($"field {field}.value: missing");
        }

        // A missing or non-text type becomes null and ends in the last arm below, which reports
        // the type field. Because the value is looked up first, an empty entry {} is reported as
        // lacking its value, not its type.
        var type = entry.TryGetProperty("type", out var typeElement) && typeElement.ValueKind == JsonValueKind.String
            ? typeElement.GetString()
            : null;
        return type switch
        {
            IntType => ReadInt(field, value),
            FloatType => ReadFloat(field, value),
            StringType when value.ValueKind == JsonValueKind.String => value.GetString()!,
            StringType => throw new InvalidDataException($"field {field}.value: expected a string"),
            _ => throw new InvalidDataException($"field {field}.type: expected \"{IntType}\", \"{FloatType}\" or \"{StringType}\""),
        };
    }

    /// <summary>
    /// Numbers are not rounded or clamped: 3.5 and 2147483648 are both refused.
    /// </summary>
    private static int ReadInt(string field, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw new InvalidDataException($"field {field}.value: expected a 32-bit integer");

    private static float ReadFloat(string field, JsonElement value)
    {
        // A whole number is fine under the float tag: 3 comes back as 3f.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number))
        {
            return number;
        }

        // Text is accepted only for what WriteValue stores as text: "NaN" parses to a non-finite
        // value and passes, while "1.5" parses to a finite one and is refused.
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } text
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && !float.IsFinite(number))
        {
            return number;
        }

        throw new InvalidDataException($"field {field}.value: expected a 32-bit float");
    }
}
