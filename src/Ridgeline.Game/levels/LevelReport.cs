namespace Ridgeline.Game.Levels;

/// <summary>The outcome of checking the level files: errors stop a level; warnings only inform.</summary>
public sealed class LevelReport
{
    public List<LevelError> Errors { get; } = [];

    public List<LevelError> Warnings { get; } = [];

    public int FilesChecked { get; set; }

    public bool IsClean => Errors.Count == 0;
}
