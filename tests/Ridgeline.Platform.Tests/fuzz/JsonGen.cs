using System.Globalization;
using System.Text;
using CsCheck;

namespace Ridgeline.Platform.Tests.Fuzz;

/// <summary>
/// Generators of JSON text for fuzzing the loaders: any value, with the numbers, texts and escapes that
/// break readers (huge and tiny numbers, lone surrogates, control characters), written as raw text so
/// that even what no JSON writer produces reaches the reader.
/// </summary>
public static class JsonGen
{
    private static readonly string[] edgeNumbers =
    [
        "0", "-0", "1", "-1", "0.5", "1e23", "1e400", "-1e400", "1E-400", "2147483647", "2147483648", "-2147483649",
        "9223372036854775808", "123456789012345678901234567890", "3.4028235E+38", "1.5e-45", "65536", "100", "101",
    ];

    private static readonly string[] edgeTexts =
    [
        "\"\"", "\" \"", "\"\\ud800\"", "\"\\udc00x\"", "\"a\\ud83d\"", "\"\\u0000\"", "\"\\n\"", "\"file:///etc/passwd\"",
        "\"https://ridgeline.example\"", "\"Pistol\"", "\"Rifle\"", "\"int\"", "\"float\"", "\"string\"", "\"NaN\"",
        "\"accepted\"", "\"Soldier\"", "\"crate\"", "\"reach\"", "\"#.co \"",
    ];

    public static Gen<string> Number { get; } = Gen.OneOf(
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Double[-1e6, 1e6].Select(d => d.ToString("R", CultureInfo.InvariantCulture)),
        Gen.OneOf(edgeNumbers));

    /// <summary>Any text, each character written plainly or as an escape; surrogate halves always as escapes.</summary>
    public static Gen<string> Text { get; } = Gen.OneOf(
        Gen.String.Select(Quote),
        Gen.Char.Array[0, 8].Select(chars => Quote(new string(chars))),
        Gen.OneOf(edgeTexts));

    public static Gen<string> Scalar { get; } = Gen.Frequency(
        (3, Number),
        (3, Text),
        (1, Gen.OneOf("true", "false", "null")));

    /// <summary>Any JSON value, nested a few levels, with field names drawn from <paramref name="names"/> or made up.</summary>
    public static Gen<string> Value(IReadOnlyList<string> names) => Gen.Recursive<string>((depth, self) => depth >= 4
        ? Scalar
        : Gen.Frequency(
            (4, Scalar),
            (1, self.Array[0, 5].Select(items => $"[{string.Join(",", items)}]")),
            (1, Object(FieldName(names), self, 0, 5))));

    /// <summary>An object of the given fields, each present or not, with any value.</summary>
    public static Gen<string> ObjectOf(IReadOnlyList<string> names, Gen<string> value) =>
        Gen.Select(value.Array[names.Count], Gen.Bool.Array[names.Count], (values, present) =>
            "{" + string.Join(",", names.Select((n, i) => (n, i)).Where(f => present[f.i]).Select(f => $"{Quote(f.n)}:{values[f.i]}")) + "}");

    public static Gen<string> FieldName(IReadOnlyList<string> names) => names.Count == 0
        ? Text
        : Gen.Frequency((4, Gen.OneOf([.. names]).Select(Quote)), (1, Text));

    private static Gen<string> Object(Gen<string> key, Gen<string> value, int min, int max) =>
        Gen.Select(key, value).Array[min, max].Select(fields => "{" + string.Join(",", fields.Select(f => $"{f.Item1}:{f.Item2}")) + "}");

    /// <summary>A JSON string literal of any .NET text; a surrogate half is written as its escape.</summary>
    public static string Quote(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': quoted.Append("\\\""); break;
                case '\\': quoted.Append("\\\\"); break;
                default:
                    if (c < ' ' || char.IsSurrogate(c))
                    {
                        quoted.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        quoted.Append(c);
                    }

                    break;
            }
        }

        return quoted.Append('"').ToString();
    }
}
