namespace Ridgeline.Game.Levels;

/// <summary>Where the level files live and what their parts are called in the scene.</summary>
public static class LevelFiles
{
    public const string GamePlaySceneName = "GamePlay Region ";

    /// <summary>The name under which a mission's checkpoint chain can be activated and pointed at.</summary>
    public const string CheckpointsName = "checkpoints";

    /// <summary>assets/levels next to the program, where the build copies the authored files.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static string FileName(int theme) => $"region-{theme}.json";

    public static string SceneName(int theme) => GamePlaySceneName + theme;
}
