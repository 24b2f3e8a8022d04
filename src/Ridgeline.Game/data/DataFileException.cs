namespace Ridgeline.Game.Data;

/// <summary>
/// A data file is missing, is not valid JSON, or holds a value the game cannot use. The message names the
/// file, the field and what was expected, so whoever edits the data sees at once what to fix.
/// </summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string field, string expected, Exception? innerException = null)
        : base(Describe(file, field, expected), innerException)
    {
        File = file;
        Field = field;
        Expected = expected;
    }

    /// <summary>The file's path.</summary>
    public string File { get; }

    /// <summary>The field's path inside the file, such as "pistols[2].damage"; empty for the file as a whole.</summary>
    public string Field { get; }

    /// <summary>What the game expected to find there.</summary>
    public string Expected { get; }

    private static string Describe(string file, string field, string expected) =>
        field.Length == 0
            ? $"Data file '{file}': expected {expected}."
            : $"Data file '{file}', field '{field}': expected {expected}.";
}
