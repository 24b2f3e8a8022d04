using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>
/// The data files are missing, are not valid JSON, or hold values the game cannot use. The message names,
/// for every fault found, the file, the field and what was expected, so whoever edits the data sees at once
/// everything there is to fix.
/// </summary>
public sealed class DataFileException : Exception
{
    public DataFileException(IReadOnlyList<JsonError> errors, int dropped = 0)
        : base(Describe(errors, dropped))
    {
        if (errors.Count == 0)
        {
            throw new ArgumentException("A data file fault needs at least one error.", nameof(errors));
        }

        Errors = errors;
    }

    /// <summary>Every fault found, in the order of the files and their fields.</summary>
    public IReadOnlyList<JsonError> Errors { get; }

    /// <summary>The first faulty file's path.</summary>
    public string File => Errors[0].File;

    /// <summary>The first fault's path inside its file, such as "pistols[2].damage"; empty for the file as a whole.</summary>
    public string Field => Errors[0].Path;

    private static string Describe(IReadOnlyList<JsonError> errors, int dropped)
    {
        var lines = errors.Select(e => e.Path.Length == 0
            ? $"Data file '{e.File}': {e.Message}."
            : $"Data file '{e.File}', field '{e.Path}': {e.Message}.");
        return dropped == 0 ? string.Join('\n', lines) : string.Join('\n', lines.Append($"... and {dropped} more."));
    }
}
