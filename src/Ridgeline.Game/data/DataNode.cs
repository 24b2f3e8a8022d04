/*
 * Turns a JSON data file into checked C# values. ParseFile loads the file and returns the top
 * node, and Object and ObjectList hand out child nodes that carry a longer path. The typed reads
 * mostly go through Required, which records the name and checks presence and kind, and then test
 * range or spelling themselves. Each node keeps its own record of the names read, so a reader must
 * finish all its reads on a node before calling Done, and must call Done on every child node
 * separately.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Ridgeline.Game.Data;

/// <summary>
/// One JSON object of a data file, read field by field. Every read checks the value's kind and range and
/// fails with a <see cref="DataFileException"/> that names the file and the field's full path. Fields the
/// reader never asked for are reported by <see cref="Done"/>, so a misspelt name cannot pass unnoticed.
/// </summary>
internal sealed class DataNode
{
    private readonly JsonElement element;
    /// <summary>
    /// Case-sensitive, like the JSON property lookup, so "Damage" in the file does not count as
    /// read when "damage" was asked for.
    /// </summary>
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    private DataNode(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        this.element = element;
    }

    public string File { get; }

    /// <summary>The node's path inside the file; empty for the top-level object.</summary>
    public string Path { get; }

    /// <summary>Reads and parses a whole file; its top level must be an object.</summary>
    public static DataNode ParseFile(string file, string whatTheFileHolds)
    {
        if (!System.IO.File.Exists(file))
        {
            throw new DataFileException(file, string.Empty, $"the file to exist: it holds {whatTheFileHolds}");
        }

        JsonDocument document;
        try
        {
            // Comments in the file are skipped, but trailing commas stay an error because the
            // options leave them at their default.
            document = JsonDocument.Parse(System.IO.File.ReadAllText(file), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
            });
        }
        catch (JsonException e)
        {
            var where = $"line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}";
            throw new DataFileException(file, string.Empty, $"valid JSON, but it is broken at {where}", e);
        }
        catch (IOException e)
        {
            // Reached when the file exists but cannot be read, for example when another process
            // holds it locked or it vanishes after the existence check.
            throw new DataFileException(file, string.Empty, $"a readable file ({e.Message})", e);
        }

        using (document)
        {
            // The clone has its own memory. Without it, every node would fail on its first read
            // once the document is disposed at the end of this block.
            var root = document.RootElement.Clone();
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new DataFileException(file, string.Empty, $"a JSON object at the top, found {Describe(root)}");
            }

            return new DataNode(file, string.Empty, root);
        }
    }

    /// <summary>
    /// Returns a new node with an empty record on every call. Marking the field as read here covers
    /// only its name; the fields inside are checked by the child's own Done.
    /// </summary>
    public DataNode Object(string name)
    {
        var value = Required(name, JsonValueKind.Object, "an object");
        return new DataNode(File, FieldPath(name), value);
    }

    /// <summary>
    /// An empty array gives an empty list, so a caller that needs at least one entry must check the
    /// count itself.
    /// </summary>
    public IReadOnlyList<DataNode> ObjectList(string name)
    {
        var list = Required(name, JsonValueKind.Array, "a list of objects");
        var nodes = new List<DataNode>();
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            // The index becomes part of the child's path, so a fault inside the third entry of
            // "pistols" reads "pistols[2].damage".
            var itemPath = $"{FieldPath(name)}[{index}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw new DataFileException(File, itemPath, $"an object, found {Describe(item)}");
            }

            nodes.Add(new DataNode(File, itemPath, item));
            index++;
        }

        return nodes;
    }

    public int Int(string name, int min = int.MinValue, int max = int.MaxValue)
    {
        var value = Required(name, JsonValueKind.Number, "a whole number");
        // Fails for fractions such as 2.5 and for numbers too large for an int, so neither is
        // rounded or cut off. The raw text is quoted because no int exists to format.
        if (!value.TryGetInt32(out var number))
        {
            throw Fault(name, $"{RangeText("a whole number", min, max)}, found {value.GetRawText()}");
        }

        return InRange(name, number, min, max, "a whole number");
    }

    public long Long(string name, long min = long.MinValue, long max = long.MaxValue)
    {
        var value = Required(name, JsonValueKind.Number, "a whole number");
        if (!value.TryGetInt64(out var number))
        {
            throw Fault(name, $"{RangeText("a whole number", min, max)}, found {value.GetRawText()}");
        }

        return InRange(name, number, min, max, "a whole number");
    }

    /// <summary>
    /// Both limits are inclusive. The value is made finite first, so the range check never sees
    /// infinity.
    /// </summary>
    public float Float(string name, float min = float.MinValue, float max = float.MaxValue)
    {
        var value = Required(name, JsonValueKind.Number, "a number");
        // A number too large for a float, such as 1e50, can parse as infinity instead of failing,
        // hence the extra finite check.
        if (!value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            throw Fault(name, $"a finite number, found {value.GetRawText()}");
        }

        return InRange(name, number, min, max, "a number");
    }

    public bool Bool(string name)
    {
        // JSON has separate kinds for true and false, so Required, which accepts a single kind,
        // cannot be used; the name is recorded here instead.
        read.Add(name);
        if (!element.TryGetProperty(name, out var value))
        {
            throw Fault(name, "true or false, but the field is missing");
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(name, $"true or false, found {Describe(value)}"),
        };
    }

    /// <summary>A text that must be present and not blank.</summary>
    public string Text(string name)
    {
        var text = Required(name, JsonValueKind.String, "a text").GetString()!;
        if (string.IsNullOrWhiteSpace(text))
        {
            throw Fault(name, "a text that is not empty");
        }

        return text;
    }

    /// <summary>A text that may be left out or null; blank counts as none.</summary>
    public string? OptionalText(string name)
    {
        // Recorded before the lookup, so the name also appears among the known fields in Done's
        // message when the file leaves it out.
        read.Add(name);
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            throw Fault(name, $"a text or null, found {Describe(value)}");
        }

        var text = value.GetString();
        return string.IsNullOrWhiteSpace(text) ? null : text;
    }

    /// <summary>An enumeration value written as its exact name.</summary>
    public TEnum Enum<TEnum>(string name)
        where TEnum : struct, System.Enum
    {
        var value = Required(name, JsonValueKind.String, $"one of the names {NameList<TEnum>()}");
        return ParseEnum<TEnum>(FieldPath(name), value);
    }

    /// <summary>
    /// Keeps the file's order and any repeated names; an empty array gives an empty list.
    /// </summary>
    public List<TEnum> EnumList<TEnum>(string name)
        where TEnum : struct, System.Enum
    {
        var list = Required(name, JsonValueKind.Array, $"a list of the names {NameList<TEnum>()}");
        var values = new List<TEnum>();
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            values.Add(ParseEnum<TEnum>($"{FieldPath(name)}[{index}]", item));
            index++;
        }

        return values;
    }

    /// <summary>A colour written as four numbers from 0 to 1: red, green, blue, alpha.</summary>
    public Vector4 Colour(string name)
    {
        const string expected = "a colour: a list of four numbers from 0 to 1 (red, green, blue, alpha)";
        var list = Required(name, JsonValueKind.Array, expected);
        if (list.GetArrayLength() != 4)
        {
            throw Fault(name, $"{expected}, found {list.GetArrayLength()} items");
        }

        var parts = new float[4];
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            // One wrong part fails the whole colour, and the fault names that part: a bad alpha in
            // "crossHairColor" is reported at "crossHairColor[3]".
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out var part) || part is < 0f or > 1f)
            {
                throw new DataFileException(File, $"{FieldPath(name)}[{index}]", $"a number from 0 to 1, found {item.GetRawText()}");
            }

            parts[index++] = part;
        }

        return new Vector4(parts[0], parts[1], parts[2], parts[3]);
    }

    /// <summary>A fault in a field of this node found by a check across fields.</summary>
    public DataFileException Fault(string name, string expected) => new(File, FieldPath(name), expected);

    /// <summary>Fails on the first field of this object that no read asked for.</summary>
    public void Done()
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!read.Contains(property.Name))
            {
                // Sorted so that the message is the same on every run, whatever order the set
                // yields.
                var known = string.Join(", ", read.Order(StringComparer.Ordinal));
                throw Fault(property.Name, $"no such field here (a misspelling?); the known fields are {known}");
            }
        }
    }

    private static string NameList<TEnum>()
        where TEnum : struct, System.Enum => string.Join(", ", System.Enum.GetNames<TEnum>());

    /// <summary>
    /// Puts the found value into words for fault messages. Objects and lists are only named, not
    /// printed, which keeps the message short.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the value {value.GetRawText()}",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// The top node has an empty path, so its fields get no leading dot: "minY" there, but
    /// "levelSelection.themeNo" one level down.
    /// </summary>
    private string FieldPath(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    /// <summary>
    /// Shared first step of most reads. A JSON null counts as the wrong kind here, so only
    /// OptionalText accepts null.
    /// </summary>
    private JsonElement Required(string name, JsonValueKind kind, string expected)
    {
        // Must come before the checks and happen on every read; a field read without being
        // recorded would be reported by Done as unknown.
        read.Add(name);
        if (!element.TryGetProperty(name, out var value))
        {
            throw Fault(name, $"{expected}, but the field is missing");
        }

        if (value.ValueKind != kind)
        {
            throw Fault(name, $"{expected}, found {Describe(value)}");
        }

        return value;
    }

    /// <summary>
    /// Both ends are allowed: with min 0 and max 1, the values 0 and 1 pass and 1.5 fails.
    /// </summary>
    private T InRange<T>(string name, T value, T min, T max, string what)
        where T : INumber<T>, IMinMaxValue<T>
    {
        if (value < min || value > max)
        {
            throw Fault(name, $"{RangeText(what, min, max)}, found {Format(value)}");
        }

        return value;
    }

    /// <summary>
    /// Leaves out a limit that equals the type's own extreme, since that is the default for "no
    /// limit". For an int, min -1 alone gives "a whole number of at least -1", and 1 to 7 gives "a
    /// whole number from 1 to 7".
    /// </summary>
    private static string RangeText<T>(string what, T min, T max)
        where T : INumber<T>, IMinMaxValue<T>
    {
        if (min == T.MinValue && max == T.MaxValue)
        {
            return what;
        }

        if (max == T.MaxValue)
        {
            return $"{what} of at least {Format(min)}";
        }

        return min == T.MinValue ? $"{what} of at most {Format(max)}" : $"{what} from {Format(min)} to {Format(max)}";
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in messages, matching how the number is written
    /// in JSON.
    /// </summary>
    private static string Format<T>(T value)
        where T : INumber<T> => value.ToString(null, CultureInfo.InvariantCulture);

    private TEnum ParseEnum<TEnum>(string path, JsonElement value)
        where TEnum : struct, System.Enum
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // The exact name is checked first because Enum.Parse alone would also accept a number such
        // as "2" or a comma-separated list of names.
        if (text is null || !System.Enum.GetNames<TEnum>().Contains(text, StringComparer.Ordinal))
        {
            throw new DataFileException(File, path, $"one of the names {NameList<TEnum>()}, found {Describe(value)}");
        }

        return System.Enum.Parse<TEnum>(text);
    }
}
