namespace Ridgeline.Platform.Json;

/// <summary>One fault of a JSON file: the file, the JSON path of the field (empty for the whole file) and what is wrong.</summary>
public sealed record JsonError(string File, string Path, string Message)
{
    public override string ToString() => Path.Length == 0 ? $"{File}: {Message}" : $"{File}: {Path}: {Message}";
}
