using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Ridgeline.Platform.Json;

/// <summary>
/// One JSON object of an untrusted file, read field by field. Every bad or missing field adds an error with
/// the file, the field's JSON path and what was expected, and the read goes on with a fallback, so one run
/// reports everything there is to fix. Fields nobody asked for are reported by <see cref="Done"/>.
/// Lists are read up to a limit and files up to a size, so no input can make a read grow without bound.
/// </summary>
public sealed class JsonFields
{
    /// <summary>Files larger than this are refused unread: every file the game reads is far smaller.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>The longest list read when the caller names no limit.</summary>
    public const int MaxListItems = 4096;

    private const int MaxShownText = 40;

    private readonly JsonElement element;
    private readonly JsonErrorList errors;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    private JsonFields(string file, string path, JsonElement element, JsonErrorList errors)
    {
        File = file;
        Path = path;
        this.element = element;
        this.errors = errors;
    }

    public string File { get; }

    /// <summary>The object's path inside the file; empty for the top-level object.</summary>
    public string Path { get; }

    /// <summary>
    /// The top object of a file, or null when the file is missing, cannot be read or is not a JSON object
    /// (the error is added). <paramref name="whatItHolds"/> tells, for a missing file, what it is for.
    /// </summary>
    public static JsonFields? ReadFile(string file, JsonErrorList errors, string whatItHolds)
    {
        byte[] bytes;
        try
        {
            if (!System.IO.File.Exists(file))
            {
                errors.Add(file, string.Empty, $"expected the file to exist: it holds {whatItHolds}");
                return null;
            }

            bytes = ReadBounded(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(file, string.Empty, $"expected a readable file ({e.Message})");
            return null;
        }
        catch (InvalidDataException e)
        {
            errors.Add(file, string.Empty, e.Message);
            return null;
        }

        return Parse(file, bytes, errors);
    }

    /// <summary>
    /// Reads a whole file of at most <see cref="MaxFileBytes"/>; a larger one throws
    /// <see cref="InvalidDataException"/> before anything is read.
    /// </summary>
    public static byte[] ReadBounded(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"expected a file of at most {MaxFileBytes} bytes, found {stream.Length}");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The top object of a file's content, or null when it is not a JSON object (the error is added).</summary>
    public static JsonFields? Parse(string file, ReadOnlyMemory<byte> bytes, JsonErrorList errors)
    {
        if (bytes.Length > MaxFileBytes)
        {
            errors.Add(file, string.Empty, $"expected a file of at most {MaxFileBytes} bytes, found {bytes.Length}");
            return null;
        }

        if (JsonText.Parse(file, bytes, errors) is not { } root)
        {
            return null;
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add(file, string.Empty, $"expected a JSON object at the top, found {Describe(root)}");
            return null;
        }

        return new JsonFields(file, string.Empty, root, errors);
    }

    public string FieldPath(string name) => Path.Length == 0 || name.Length == 0 ? Path + name : $"{Path}.{name}";

    /// <summary>A fault in a field of this object found by a check of sense or across fields.</summary>
    public void Error(string name, string message) => errors.Add(File, FieldPath(name), message);

    /// <summary>Whether the field is present and not null; asks for nothing, so it does not count as read.</summary>
    public bool Has(string name) => element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null;

    /// <summary>The kind of a field's value, <see cref="JsonValueKind.Undefined"/> when absent.</summary>
    public JsonValueKind KindOf(string name) =>
        element.TryGetProperty(name, out var value) ? value.ValueKind : JsonValueKind.Undefined;

    /// <summary>The names of all fields present, for objects whose keys are the data.</summary>
    public IReadOnlyList<string> FieldNames() => [.. element.EnumerateObject().Select(p => p.Name)];

    public JsonFields? Object(string name, bool required = true) =>
        Get(name, JsonValueKind.Object, "an object", required) is { } value ? new JsonFields(File, FieldPath(name), value, errors) : null;

    public IReadOnlyList<JsonFields> ObjectList(string name, bool required = false, int maxCount = MaxListItems)
    {
        var nodes = new List<JsonFields>();
        foreach (var (item, path) in Items(name, "a list of objects", required, maxCount))
        {
            if (item.ValueKind == JsonValueKind.Object)
            {
                nodes.Add(new JsonFields(File, path, item, errors));
            }
            else
            {
                errors.Add(File, path, $"expected an object, found {Describe(item)}");
            }
        }

        return nodes;
    }

    public IReadOnlyList<string> TextList(string name, bool required = false, int maxCount = MaxListItems)
    {
        var texts = new List<string>();
        foreach (var (item, path) in Items(name, "a list of texts", required, maxCount))
        {
            if (item.ValueKind == JsonValueKind.String)
            {
                texts.Add(item.GetString()!);
            }
            else
            {
                errors.Add(File, path, $"expected a text, found {Describe(item)}");
                texts.Add(string.Empty);
            }
        }

        return texts;
    }

    /// <summary>A text; a blank one is an error unless <paramref name="allowBlank"/>.</summary>
    public string Text(string name, string fallback = "", bool required = true, bool allowBlank = false)
    {
        if (Get(name, JsonValueKind.String, "a text", required) is not { } value)
        {
            return fallback;
        }

        var text = value.GetString()!;
        if (!allowBlank && string.IsNullOrWhiteSpace(text))
        {
            Error(name, "expected a text that is not empty");
            return fallback;
        }

        return text;
    }

    /// <summary>A text that may be left out or null; blank counts as none.</summary>
    public string? OptionalText(string name)
    {
        var value = Get(name, JsonValueKind.String, "a text or null", required: false);
        return value?.GetString() is { } text && !string.IsNullOrWhiteSpace(text) ? text : null;
    }

    public int Int(string name, int fallback = 0, int min = int.MinValue, int max = int.MaxValue, bool required = true) =>
        (int)Whole(name, fallback, min, max, required, RangeText("a whole number", min, max));

    public long Long(string name, long fallback = 0, long min = long.MinValue, long max = long.MaxValue, bool required = true) =>
        Whole(name, fallback, min, max, required, RangeText("a whole number", min, max));

    public float Float(string name, float fallback = 0f, float min = float.MinValue, float max = float.MaxValue, bool required = true)
    {
        var expected = RangeText("a number", min, max);
        if (Get(name, JsonValueKind.Number, expected, required) is not { } value)
        {
            return fallback;
        }

        return FiniteIn(value, min, max, out var number)
            ? number
            : Wrong(name, fallback, $"expected {expected}, found {Shorten(value.GetRawText())}");
    }

    public bool Bool(string name, bool fallback = false, bool required = false)
    {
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

        Error(name, $"expected true or false, found {Describe(value)}");
        return fallback;
    }

    /// <summary>An enumeration value written as its exact name.</summary>
    public TEnum Enum<TEnum>(string name, TEnum fallback = default)
        where TEnum : struct, System.Enum
    {
        var value = Get(name, JsonValueKind.String, $"one of the names {NameList<TEnum>()}", required: true, checkKind: false);
        return value is { } v ? ParseEnum(FieldPath(name), v, fallback) : fallback;
    }

    /// <summary>One of a few texts, written exactly; the fallback when absent or another.</summary>
    public string Choice(string name, IReadOnlyList<string> names, string fallback = "", bool required = true)
    {
        var expected = $"one of {string.Join(", ", names.Select(n => $"\"{n}\""))}";
        if (Get(name, JsonValueKind.String, expected, required, checkKind: false) is not { } value)
        {
            return fallback;
        }

        var text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        return text is not null && names.Contains(text, StringComparer.Ordinal)
            ? text
            : Wrong(name, fallback, $"expected {expected}, found {Describe(value)}");
    }

    public List<TEnum> EnumList<TEnum>(string name, bool required = true, int maxCount = MaxListItems)
        where TEnum : struct, System.Enum
    {
        var values = new List<TEnum>();
        foreach (var (item, path) in Items(name, $"a list of the names {NameList<TEnum>()}", required, maxCount))
        {
            values.Add(ParseEnum<TEnum>(path, item, default));
        }

        return values;
    }

    /// <summary>A list of exactly <paramref name="count"/> numbers in a range; null when absent or wrong.</summary>
    public float[]? Numbers(string name, int count, bool required = true, float min = float.MinValue, float max = float.MaxValue)
    {
        var what = $"a list of {count} numbers";
        if (Get(name, JsonValueKind.Array, what, required) is not { } list)
        {
            return null;
        }

        return NumbersOf(list, FieldPath(name), count, min, max, what);
    }

    /// <summary>A colour written as four numbers from 0 to 1: red, green, blue, alpha.</summary>
    public Vector4 Colour(string name, Vector4 fallback = default, bool required = true)
    {
        const string what = "a colour: a list of four numbers from 0 to 1 (red, green, blue, alpha)";
        if (Get(name, JsonValueKind.Array, what, required) is not { } list)
        {
            return fallback;
        }

        return NumbersOf(list, FieldPath(name), 4, 0f, 1f, what) is { } n ? new Vector4(n[0], n[1], n[2], n[3]) : fallback;
    }

    /// <summary>A pair of numbers [x, y] in a range; null when absent or wrong.</summary>
    public Vector2? Pair(string name, bool required = true, float min = float.MinValue, float max = float.MaxValue) =>
        Numbers(name, 2, required, min, max) is { } n ? new Vector2(n[0], n[1]) : null;

    /// <summary>A list of pairs [[x, y], ...]; the bad ones are reported and left out.</summary>
    public List<Vector2> PairList(string name, float min = float.MinValue, float max = float.MaxValue, int maxCount = MaxListItems)
    {
        var pairs = new List<Vector2>();
        foreach (var (item, path) in Items(name, "a list of pairs [x, y]", required: false, maxCount))
        {
            if (item.ValueKind != JsonValueKind.Array)
            {
                errors.Add(File, path, $"expected a pair of numbers [x, y], found {Describe(item)}");
            }
            else if (NumbersOf(item, path, 2, min, max, "a pair of numbers [x, y]") is { } n)
            {
                pairs.Add(new Vector2(n[0], n[1]));
            }
        }

        return pairs;
    }

    /// <summary>Counts a field as known without reading it, when a fault elsewhere makes its value meaningless.</summary>
    public void Skip(string name) => read.Add(name);

    /// <summary>Reports every field of this object that no read asked for.</summary>
    public void Done()
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!read.Contains(property.Name))
            {
                var known = string.Join(", ", read.Order(StringComparer.Ordinal));
                Error(property.Name, $"expected one of the known fields {known}; no such field here (a misspelling?)");
            }
        }
    }

    private long Whole(string name, long fallback, long min, long max, bool required, string expected)
    {
        if (Get(name, JsonValueKind.Number, expected, required) is not { } value)
        {
            return fallback;
        }

        return value.TryGetInt64(out var number) && number >= min && number <= max
            ? number
            : Wrong(name, fallback, $"expected {expected}, found {Shorten(value.GetRawText())}");
    }

    private T Wrong<T>(string name, T fallback, string message)
    {
        Error(name, message);
        return fallback;
    }

    private JsonElement? Get(string name, JsonValueKind kind, string expected, bool required, bool checkKind = true)
    {
        read.Add(name);
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            if (required)
            {
                Error(name, $"expected {expected}, but the field is missing");
            }

            return null;
        }

        if (checkKind && value.ValueKind != kind)
        {
            Error(name, $"expected {expected}, found {Describe(value)}");
            return null;
        }

        return value;
    }

    private IEnumerable<(JsonElement Item, string Path)> Items(string name, string expected, bool required, int maxCount)
    {
        if (Get(name, JsonValueKind.Array, expected, required) is not { } list)
        {
            yield break;
        }

        var length = list.GetArrayLength();
        if (length > maxCount)
        {
            Error(name, $"expected at most {maxCount} items, found {length}; only the first {maxCount} are read");
        }

        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (index == maxCount)
            {
                yield break;
            }

            yield return (item, $"{FieldPath(name)}[{index++}]");
        }
    }

    private float[]? NumbersOf(JsonElement list, string path, int count, float min, float max, string what)
    {
        if (list.GetArrayLength() != count)
        {
            errors.Add(File, path, $"expected {what}, found {list.GetArrayLength()} items");
            return null;
        }

        var numbers = new float[count];
        var index = 0;
        var good = true;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Number && FiniteIn(item, min, max, out var number))
            {
                numbers[index] = number;
            }
            else
            {
                errors.Add(File, $"{path}[{index}]", $"expected {RangeText("a number", min, max)}, found {Describe(item)}");
                good = false;
            }

            index++;
        }

        return good ? numbers : null;
    }

    private static bool FiniteIn(JsonElement value, float min, float max, out float number) =>
        value.TryGetSingle(out number) && float.IsFinite(number) && number >= min && number <= max;

    private TEnum ParseEnum<TEnum>(string path, JsonElement value, TEnum fallback)
        where TEnum : struct, System.Enum
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (text is null || !System.Enum.GetNames<TEnum>().Contains(text, StringComparer.Ordinal))
        {
            errors.Add(File, path, $"expected one of the names {NameList<TEnum>()}, found {Describe(value)}");
            return fallback;
        }

        return System.Enum.Parse<TEnum>(text);
    }

    private static string NameList<TEnum>()
        where TEnum : struct, System.Enum => string.Join(", ", System.Enum.GetNames<TEnum>());

    /// <summary>A value as an error message shows it; long texts are cut short.</summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{Shorten(value.GetString()!)}\"",
        JsonValueKind.Number => $"the number {Shorten(value.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => $"the value {value.GetRawText()}",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string Shorten(string text) => text.Length <= MaxShownText ? text : string.Concat(text.AsSpan(0, MaxShownText), "...");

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

    private static string Format<T>(T value)
        where T : INumber<T> => value.ToString(null, CultureInfo.InvariantCulture);
}
