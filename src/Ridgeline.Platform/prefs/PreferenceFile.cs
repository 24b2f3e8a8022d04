/*
 * Turns the store's boxed values into indented JSON and back. FilePreferenceStore has Write fill a
 * memory buffer when it saves and hands Parse the bytes it read when it loads. The boxed type of a
 * value picks the type name on the way out, and that name picks the boxed type on the way in.
 * Parsing gathers faults in one list and gives back the whole dictionary or an exception, never
 * part of a file.
 */
using System.Globalization;
using System.Text.Json;
using Ridgeline.Platform.Json;

namespace Ridgeline.Platform.Prefs;

/// <summary>
/// The JSON form of the preference file: {"version":1,"values":{"Key":{"type":"int","value":3}}}.
/// The type is written beside each value so an int never comes back as a float.
/// </summary>
internal static class PreferenceFile
{
    public const int Version = 1;

    /// <summary>
    /// These names are stored in players' files: after a change to one, ReadEntry takes existing
    /// entries for an unknown type.
    /// </summary>
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    public static void Write(Stream stream, IReadOnlyDictionary<string, object> values)
    {
        // Disposing the writer at the end of the method flushes it, so the caller's buffer holds
        // the whole document once Write returns.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        // Ordinal order keeps the output independent of the order in which keys were set.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            WriteValue(writer, values[key]);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>Reads the file's bytes; throws <see cref="InvalidDataException"/> naming every faulty field.</summary>
    public static Dictionary<string, object> Parse(string file, byte[] bytes)
    {
        var errors = new JsonErrorList();
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (JsonFields.Parse(file, bytes, errors) is { } root)
        {
            // Both bounds are Version, so 1 is the only number in range; raising the constant puts
            // existing files out of range.
            root.Int("version", 0, min: Version, max: Version);
            if (root.Object("values") is { } entries)
            {
                foreach (var key in entries.FieldNames())
                {
                    if (ReadEntry(entries, key) is { } value)
                    {
                        values[key] = value;
                    }
                }
            }

            root.Done();
        }

        // FilePreferenceStore catches this exception and moves the damaged file aside.
        return errors.IsEmpty ? values : throw new InvalidDataException(errors.Describe());
    }

    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case int number:
                writer.WriteString("type", IntType);
                writer.WriteNumber("value", number);
                break;
            // The finite case must come first because the next one takes any float: 1.5 becomes a
            // JSON number, NaN a string.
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

    private static object? ReadEntry(JsonFields entries, string key)
    {
        // PreferenceStore makes the same check when a key is set, so a key it accepted passes
        // here.
        if (!PreferenceKeys.IsValid(key))
        {
            entries.Error(key, $"expected a key of 1 to {PreferenceKeys.MaxLength} characters without control characters");
            return null;
        }

        if (entries.Object(key) is not { } entry)
        {
            return null;
        }

        // Any error rejects the whole file, so the value read beside an error never reaches the store.
        var type = entry.Text("type");
        // Each arm is boxed as its own type, so an int 3 comes back as an int and GetFloat on it
        // gives the default. The arm for a float held as a string must stand before the plain
        // float arm.
        object value = type switch
        {
            IntType => entry.Int("value"),
            FloatType when entry.KindOf("value") == JsonValueKind.String => NamedFloat(entry),
            FloatType => entry.Float("value"),
            StringType => entry.Text("value", allowBlank: true),
            _ => Unknown(entry, type),
        };
        entry.Done();
        return value;
    }

    private static int Unknown(JsonFields entry, string type)
    {
        if (type.Length > 0)
        {
            entry.Error("type", $"expected \"{IntType}\", \"{FloatType}\" or \"{StringType}\", found \"{type}\"");
        }

        entry.Skip("value");
        return 0;
    }

    /// <summary>NaN and the infinities, which JSON numbers cannot hold, are written by their invariant names.</summary>
    private static float NamedFloat(JsonFields entry)
    {
        var text = entry.Text("value", allowBlank: true);
        // A quoted finite number such as "1.5" parses but is still refused, since Write puts
        // finite floats out as JSON numbers.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && !float.IsFinite(number))
        {
            return number;
        }

        entry.Error("value", $"expected a 32-bit float or the name NaN, Infinity or -Infinity, found \"{text}\"");
        return 0f;
    }
}
