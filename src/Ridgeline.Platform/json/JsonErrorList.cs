namespace Ridgeline.Platform.Json;

/// <summary>
/// The errors found while reading one or more JSON files. Only the first <see cref="KeptErrors"/> are kept;
/// the rest are counted, so a file full of faults cannot fill the memory with messages.
/// </summary>
public sealed class JsonErrorList
{
    public const int KeptErrors = 200;

    private readonly List<JsonError> errors = [];

    /// <summary>The errors kept, in the order they were found.</summary>
    public IReadOnlyList<JsonError> Errors => errors;

    /// <summary>All errors found, kept or not.</summary>
    public int Count { get; private set; }

    public int Dropped => Count - errors.Count;

    public bool IsEmpty => Count == 0;

    public void Add(string file, string path, string message)
    {
        Count++;
        if (errors.Count < KeptErrors)
        {
            errors.Add(new JsonError(file, path, message));
        }
    }

    /// <summary>One line per kept error, and a last line counting the rest.</summary>
    public string Describe()
    {
        var lines = errors.Select(e => e.ToString());
        return string.Join('\n', Dropped == 0 ? lines : lines.Append($"and {Dropped} more errors"));
    }
}
