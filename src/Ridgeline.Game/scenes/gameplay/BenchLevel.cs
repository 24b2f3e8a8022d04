using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Levels;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>
/// The level the benchmarks play: the one with the most enemies unless one is named, started until its
/// mission is ready, with the player made invulnerable so a long measurement never ends in a death.
/// </summary>
public static class BenchLevel
{
    /// <summary>Theme and level with the most enemies in their mission, the first such on a tie.</summary>
    public static (int Theme, int Level) Heaviest(LevelsData levelsData, string? folder = null)
    {
        var levels = folder ?? LevelFiles.DefaultFolder;
        var best = (Theme: 1, Level: 1);
        var most = -1;
        for (var theme = 1; theme <= levelsData.ThemeCount; theme++)
        {
            var file = LevelFileReader.Read(Path.Combine(levels, LevelFiles.FileName(theme)), []);
            foreach (var mission in file?.Missions ?? [])
            {
                var enemies = mission.Groups.Sum(g => g.Enemies.Count);
                if (mission.Level >= 1 && enemies > most)
                {
                    most = enemies;
                    best = (theme, mission.Level);
                }
            }
        }

        return best;
    }

    /// <summary>Enemies in the named level's mission.</summary>
    public static int EnemyCount(int theme, int level, string? folder = null)
    {
        var file = LevelFileReader.Read(Path.Combine(folder ?? LevelFiles.DefaultFolder, LevelFiles.FileName(theme)), []);
        return file?.Missions.Where(m => m.Level == level).Sum(m => m.Groups.Sum(g => g.Enemies.Count)) ?? 0;
    }

    /// <summary>Loads the level and steps until its mission is ready and the player stands in it.</summary>
    /// <exception cref="InvalidOperationException">The level did not get ready within ten seconds of game time.</exception>
    public static void Start(GameHost host, int theme, int level)
    {
        SharedDataAssets.Current.Configurations.playerConfig.isInvulnerable = true;
        host.LoadScene(LevelStart.Prepare(host, theme, level));
        if (!host.RunUntil(IsReady, 10f))
        {
            throw new InvalidOperationException($"Level {theme}:{level} did not get ready.");
        }
    }

    /// <summary>The mission runs and the player is in it.</summary>
    public static bool IsReady() => GamePlayManager.instance?.ActiveMission is not null && ControllerManager.instance?.FpsPlayer is not null;
}
