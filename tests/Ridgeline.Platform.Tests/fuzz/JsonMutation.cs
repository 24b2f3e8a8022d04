using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Ridgeline.Platform.Tests.Fuzz;

/// <summary>
/// One change to a well-formed JSON document: a value replaced by any other, a field or item removed, a
/// field added (a made-up one, or one given twice), or the text itself cut short, or a byte overwritten.
/// </summary>
public sealed record JsonMutation(int Kind, int Place, string Value, int Byte)
{
    private const string Marker = "@@FUZZ@@";

    /// <summary>Mutations of a document whose field names are used again, so changes land where the reader looks.</summary>
    public static Gen<JsonMutation> For(IReadOnlyList<string> names) =>
        Gen.Select(Gen.Int[0, 5], Gen.Int[0, int.MaxValue], JsonGen.Value(names), Gen.Int[0, 255], (kind, place, value, b) => new JsonMutation(kind, place, value, b));

    /// <summary>Every field name in a document, to aim generated values at.</summary>
    public static IReadOnlyList<string> FieldNames(string json) =>
        [.. Nodes(JsonNode.Parse(json, documentOptions: Options)!).Select(n => n.Parent is JsonObject ? n.GetPropertyName() : null).OfType<string>().Distinct()];

    public byte[] ApplyTo(string json)
    {
        var root = JsonNode.Parse(json, documentOptions: Options)!;
        var nodes = Nodes(root).Where(n => n.Parent is not null).ToList();
        var target = nodes.Count == 0 ? null : nodes[Place % nodes.Count];
        var field = $"\"{Marker}\":\"{Marker}\"";
        var raw = Value;
        switch (Kind)
        {
            case 0 when target is not null:
                Replace(target, JsonValue.Create(Marker));
                break;
            case 1 when target is not null:
                Remove(target);
                break;
            case 2 when target?.Parent is JsonObject parent:
                // The same name again, written raw since no tree holds a field twice.
                raw = $"{JsonGen.Quote(target.GetPropertyName())}:{Value}";
                parent[Marker] = Marker;
                break;
            case 3:
                raw = $"\"madeUp\":{Value}";
                (target as JsonObject ?? root as JsonObject)?.Add(Marker, Marker);
                break;
        }

        var text = root.ToJsonString();
        text = text.Contains(field, StringComparison.Ordinal)
            ? text.Replace(field, raw, StringComparison.Ordinal)
            : text.Replace($"\"{Marker}\"", raw, StringComparison.Ordinal);
        var bytes = Encoding.UTF8.GetBytes(text);
        return Kind switch
        {
            4 => bytes[..(Place % (bytes.Length + 1))],
            5 when bytes.Length > 0 => Overwrite(bytes, Place % bytes.Length, (byte)Byte),
            _ => bytes,
        };
    }

    private static JsonDocumentOptions Options => new() { CommentHandling = JsonCommentHandling.Skip };

    private static byte[] Overwrite(byte[] bytes, int at, byte value)
    {
        bytes[at] = value;
        return bytes;
    }

    private static IEnumerable<JsonNode> Nodes(JsonNode node)
    {
        yield return node;
        var children = node switch
        {
            JsonObject o => o.Select(p => p.Value),
            JsonArray a => a.AsEnumerable(),
            _ => [],
        };
        foreach (var child in children.OfType<JsonNode>())
        {
            foreach (var inner in Nodes(child))
            {
                yield return inner;
            }
        }
    }

    private static void Replace(JsonNode target, JsonNode value)
    {
        switch (target.Parent)
        {
            case JsonObject o: o[target.GetPropertyName()] = value; break;
            case JsonArray a: a[target.GetElementIndex()] = value; break;
        }
    }

    private static void Remove(JsonNode target)
    {
        switch (target.Parent)
        {
            case JsonObject o: o.Remove(target.GetPropertyName()); break;
            case JsonArray a: a.RemoveAt(target.GetElementIndex()); break;
        }
    }
}
