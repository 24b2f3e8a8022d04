/*
 * Converts between an analytics event and its JSON line. AnalyticsService buffers what Format
 * returns and appends the newline itself, while AnalyticsReport passes each line to ReadName and
 * counts the names. The field names written and read must stay the same.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ridgeline.Platform.Json;

namespace Ridgeline.Platform.Services;

/// <summary>One line of the event file: {"time":"2026-01-15T11:00:00.000Z","name":"Menu_Opened"}.</summary>
internal static class AnalyticsLine
{
    public static string Format(DateTime utcTime, string name)
    {
        using var buffer = new MemoryStream();
        // The writer is not indented and JSON escapes line breaks in a name, so an event stays on
        // one line. Disposing it flushes the last bytes into the buffer before they are read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("name", name);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The event name of a line; throws <see cref="InvalidDataException"/> naming the faulty field.</summary>
    public static string ReadName(string where, string line)
    {
        var errors = new JsonErrorList();
        var name = string.Empty;
        if (JsonFields.Parse(where, Encoding.UTF8.GetBytes(line), errors) is { } root)
        {
            // Read only for its checks; the value is dropped.
            root.Text("time");
            name = root.Text("name");
            root.Done();
        }

        return errors.IsEmpty ? name : throw new InvalidDataException(string.Join("; ", errors.Errors.Select(e => e.Path.Length == 0 ? e.Message : $"{e.Path}: {e.Message}")));
    }
}
