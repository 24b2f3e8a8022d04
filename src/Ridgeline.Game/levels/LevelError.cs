namespace Ridgeline.Game.Levels;

/// <summary>One fault of a level file: the file, the JSON path of the field and what is wrong there.</summary>
public sealed record LevelError(string File, string Path, string Message)
{
    public override string ToString() =>
        Path.Length == 0 ? $"{File}: {Message}" : $"{File}: {Path}: {Message}";
}
