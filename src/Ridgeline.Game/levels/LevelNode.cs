/*
 * Wraps one JSON object of a level file and turns its fields into typed values, collecting faults
 * instead of throwing on them. ParseFile makes the top node; Object and ObjectList make child
 * nodes that carry a longer path and share the same error list, so faults from the whole tree
 * gather in the caller's list. The typed readers, mostly through Get, note each name they are
 * asked for and hand back a fallback, null, NaN or shorter list when the value is bad. Done
 * compares the names noted with the fields present, so it has to be called after the last read of
 * that object.
 */
using System.Numerics;
using System.Text.Json;

namespace Ridgeline.Game.Levels;

/// <summary>
/// One JSON object of a level file, read field by field. Unlike the data files, a level file is checked
/// whole: every bad or missing field adds an error with its path and the read goes on with a default,
/// so one run reports everything there is to fix. Fields nobody asked for are reported by <see cref="Done"/>.
/// </summary>
internal sealed class LevelNode
{
    private readonly JsonElement element;
    /// <summary>
    /// Owned by the caller and shared by every node made from the same file; a node only adds to
    /// it.
    /// </summary>
    private readonly List<LevelError> errors;
    /// <summary>
    /// Belongs to this one object. A child node starts with its own empty set, so Done has to be
    /// called on each node separately.
    /// </summary>
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    private LevelNode(string file, string path, JsonElement element, List<LevelError> errors)
    {
        File = file;
        Path = path;
        this.element = element;
        this.errors = errors;
    }

    public string File { get; }

    /// <summary>
    /// Empty for the top object, otherwise the route from it, such as "missions[1].spawn".
    /// </summary>
    public string Path { get; }

    /// <summary>The top object of a file, or null when the file cannot be read (the error is added).</summary>
    public static LevelNode? ParseFile(string file, List<LevelError> errors)
    {
        // System.IO.File is written in full because the File property of this class hides the
        // short name.
        if (!System.IO.File.Exists(file))
        {
            errors.Add(new LevelError(file, string.Empty, "the level file is missing"));
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(System.IO.File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            // The clone outlives the document, which is disposed when this method returns; without
            // it every later read through the nodes would fail.
            var root = document.RootElement.Clone();
            if (root.ValueKind != JsonValueKind.Object)
            {
                errors.Add(new LevelError(file, string.Empty, "expected a JSON object at the top"));
                return null;
            }

            return new LevelNode(file, string.Empty, root, errors);
        }
        catch (JsonException e)
        {
            errors.Add(new LevelError(file, string.Empty, $"not valid JSON: broken at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}"));
            return null;
        }
        catch (IOException e)
        {
            errors.Add(new LevelError(file, string.Empty, $"cannot be read ({e.Message})"));
            return null;
        }
    }

    /// <summary>
    /// The dot is put in only between two parts that are not empty: "" and "map" give "map",
    /// "missions[1]" and "spawn" give "missions[1].spawn". An empty name stands for the object
    /// itself.
    /// </summary>
    public string FieldPath(string name) => Path.Length == 0 || name.Length == 0 ? Path + name : $"{Path}.{name}";

    public void Error(string name, string message) => errors.Add(new LevelError(File, FieldPath(name), message));

    /// <summary>
    /// A field set to null counts as absent, as it does in Get. Asking here does not mark the field
    /// as read, so Done still reports it unless a reader takes it too.
    /// </summary>
    public bool Has(string name) => element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null;

    /// <summary>The names of all fields present, for objects whose keys are the data (control flags, actions).</summary>
    public IReadOnlyList<string> FieldNames() => [.. element.EnumerateObject().Select(p => p.Name)];

    public LevelNode? Object(string name, bool required = true)
    {
        var value = Get(name, JsonValueKind.Object, "an object", required);
        return value is { } v ? new LevelNode(File, FieldPath(name), v, errors) : null;
    }

    /// <summary>
    /// An item that is not an object adds an error and is left out, so the result can be shorter
    /// than the list in the file. The index in the path still counts every item: with a bad item 0,
    /// the first node returned has the path "name[1]".
    /// </summary>
    public IReadOnlyList<LevelNode> ObjectList(string name, bool required = false)
    {
        var nodes = new List<LevelNode>();
        if (Get(name, JsonValueKind.Array, "a list of objects", required) is not { } list)
        {
            return nodes;
        }

        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            var path = $"{FieldPath(name)}[{index++}]";
            if (item.ValueKind == JsonValueKind.Object)
            {
                nodes.Add(new LevelNode(File, path, item, errors));
            }
            else
            {
                errors.Add(new LevelError(File, path, "expected an object"));
            }
        }

        return nodes;
    }

    /// <summary>
    /// Unlike ObjectList, a bad item is replaced by an empty text, so that an index into the result
    /// stays the index in the file.
    /// </summary>
    public IReadOnlyList<string> TextList(string name, bool required = false)
    {
        var texts = new List<string>();
        if (Get(name, JsonValueKind.Array, "a list of texts", required) is not { } list)
        {
            return texts;
        }

        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String)
            {
                texts.Add(item.GetString()!);
            }
            else
            {
                errors.Add(new LevelError(File, $"{FieldPath(name)}[{index}]", "expected a text"));
                texts.Add(string.Empty);
            }

            index++;
        }

        return texts;
    }

    /// <summary>
    /// Blank text is an error even when the field is optional; leaving an optional field out gives
    /// the fallback silently. Text that passes is returned untrimmed.
    /// </summary>
    public string Text(string name, string fallback = "", bool required = true)
    {
        if (Get(name, JsonValueKind.String, "a text", required) is not { } value)
        {
            return fallback;
        }

        var text = value.GetString()!;
        if (string.IsNullOrWhiteSpace(text))
        {
            Error(name, "expected a text that is not empty");
            return fallback;
        }

        return text;
    }

    /// <summary>
    /// Both bounds are inclusive. A fraction such as 2.5 or a number beyond the int range fails
    /// TryGetInt32 and gets the same error as one out of bounds. The fallback itself is not checked
    /// against the bounds.
    /// </summary>
    public int Int(string name, int fallback = 0, int min = int.MinValue, int max = int.MaxValue, bool required = true)
    {
        if (Get(name, JsonValueKind.Number, "a whole number", required) is not { } value)
        {
            return fallback;
        }

        if (!value.TryGetInt32(out var number) || number < min || number > max)
        {
            Error(name, $"expected a whole number{Range(min, max)}, found {value.GetRawText()}");
            return fallback;
        }

        return number;
    }

    public float Float(string name, float fallback = 0f, float min = float.MinValue, float max = float.MaxValue, bool required = true)
    {
        if (Get(name, JsonValueKind.Number, "a number", required) is not { } value)
        {
            return fallback;
        }

        // The finite test stops a number too large for a float, such as 1e40, from passing on as
        // infinity.
        if (!value.TryGetSingle(out var number) || !float.IsFinite(number) || number < min || number > max)
        {
            Error(name, $"expected a number{Range(min, max)}, found {value.GetRawText()}");
            return fallback;
        }

        return number;
    }

    public bool Bool(string name, bool fallback = false, bool required = false)
    {
        // Get compares with a single JsonValueKind, but true and false are two kinds, so its steps
        // are repeated here, including the note in the read set that Done relies on.
        read.Add(name);
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            if (required)
            {
                Error(name, "expected true or false, but the field is missing");
            }

            return fallback;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        Error(name, $"expected true or false, found {value.GetRawText()}");
        return fallback;
    }

    /// <summary>A list of exactly <paramref name="count"/> numbers: a tile place, a size, a colour.</summary>
    public float[]? Numbers(string name, int count, bool required = true, float min = float.MinValue, float max = float.MaxValue)
    {
        if (Get(name, JsonValueKind.Array, $"a list of {count} numbers", required) is not { } list)
        {
            return null;
        }

        // All or nothing: a wrong length or the first bad item gives null, so callers can index up
        // to count without checking. Tile turns that null into NaN, which later checks use to
        // recognise a place already reported.
        if (list.GetArrayLength() != count)
        {
            Error(name, $"expected a list of {count} numbers, found {list.GetArrayLength()} items");
            return null;
        }

        var numbers = new float[count];
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out var number) || !float.IsFinite(number) || number < min || number > max)
            {
                errors.Add(new LevelError(File, $"{FieldPath(name)}[{index}]", $"expected a number{Range(min, max)}, found {item.GetRawText()}"));
                return null;
            }

            numbers[index++] = number;
        }

        return numbers;
    }

    /// <summary>A tile place [column, row]; fractions are allowed.</summary>
    public Vector2 Tile(string name, bool required = true) =>
        Numbers(name, 2, required) is { } n ? new Vector2(n[0], n[1]) : new Vector2(float.NaN);

    public Vector4 Colour(string name, Vector4 fallback, bool required = true) =>
        Numbers(name, 4, required, 0f, 1f) is { } n ? new Vector4(n[0], n[1], n[2], n[3]) : fallback;

    /// <summary>A list of tile places [[column, row], ...].</summary>
    public List<Vector2> TileList(string name)
    {
        var tiles = new List<Vector2>();
        if (Get(name, JsonValueKind.Array, "a list of tile places", false) is not { } list)
        {
            return tiles;
        }

        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            // The index moves on for bad items too, so the path names the position in the file
            // although bad places are left out of the result.
            var path = $"{FieldPath(name)}[{index++}]";
            if (item.ValueKind == JsonValueKind.Array && item.GetArrayLength() == 2
                && item[0].TryGetSingle(out var column) && item[1].TryGetSingle(out var row))
            {
                tiles.Add(new Vector2(column, row));
            }
            else
            {
                errors.Add(new LevelError(File, path, "expected a tile place [column, row]"));
            }
        }

        return tiles;
    }

    /// <summary>Reports the first field of this object that no read asked for.</summary>
    public void Done()
    {
        // Adds one error for each field whose name is not in the read set. The message lists the
        // names that were asked for, including optional ones absent from this object, which is
        // what helps to spot a misspelling.
        foreach (var property in element.EnumerateObject())
        {
            if (!read.Contains(property.Name))
            {
                var known = string.Join(", ", read.Order(StringComparer.Ordinal));
                Error(property.Name, $"no such field here (a misspelling?); the known fields are {known}");
            }
        }
    }

    /// <summary>
    /// Common first step of the readers. A missing or null field is an error only when required,
    /// while a value of the wrong kind is an error even when optional. Null tells the caller to use
    /// its fallback without adding a second error.
    /// </summary>
    private JsonElement? Get(string name, JsonValueKind kind, string expected, bool required)
    {
        // Noted before the lookup, so that an absent field still shows up among the known fields
        // in Done.
        read.Add(name);
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            if (required)
            {
                Error(name, $"expected {expected}, but the field is missing");
            }

            return null;
        }

        if (value.ValueKind != kind)
        {
            Error(name, $"expected {expected}, found {Describe(value)}");
            return null;
        }

        return value;
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        _ => value.GetRawText(),
    };

    /// <summary>
    /// An extreme int value means no bound on that side. The text begins with a space because it is
    /// attached straight after "number": 1 and int.MaxValue give " of at least 1", 0 and 5 give "
    /// from 0 to 5".
    /// </summary>
    private static string Range(int min, int max) =>
        (min == int.MinValue, max == int.MaxValue) switch
        {
            (true, true) => string.Empty,
            (false, true) => $" of at least {min}",
            (true, false) => $" of at most {max}",
            _ => $" from {min} to {max}",
        };

    private static string Range(float min, float max) =>
        (min == float.MinValue, max == float.MaxValue) switch
        {
            (true, true) => string.Empty,
            (false, true) => $" of at least {min}",
            (true, false) => $" of at most {max}",
            _ => $" from {min} to {max}",
        };
}
