/*
 * Turns one analytics event into a JSON line and reads the name back out of such a line.
 * AnalyticsService buffers what Format returns and adds the line breaks itself, while
 * AnalyticsReport passes each non-blank line to ReadName. Both methods must agree on the fields
 * time and name.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ridgeline.Platform.Services;

/// <summary>One line of the event file: {"time":"2026-01-15T11:00:00.000Z","name":"Menu_Opened"}.</summary>
internal static class AnalyticsLine
{
    public static string Format(DateTime utcTime, string name)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // The Z is a quoted literal and nothing is converted here, so the caller must pass a
            // UTC time.
            writer.WriteString("time", utcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("name", name);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The event name of a line; throws <see cref="InvalidDataException"/> naming the faulty field.</summary>
    public static string ReadName(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("expected a JSON object");
            }

            if (!root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String)
            {
                throw new InvalidDataException("field time: expected a string");
            }

            return root.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String && name.GetString() is { Length: > 0 } text
                ? text
                : throw new InvalidDataException("field name: expected a non-empty string");
        }
        catch (JsonException e)
        {
            // A line cut short, such as {"time":"2026, fails in the parser and is rethrown as the
            // exception type that CountEvents catches to skip a line.
            throw new InvalidDataException($"not valid JSON: {e.Message}", e);
        }
    }
}
