using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Game.Scenes.Menu;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The build list, in order: 0 the boot scene, 1 the menu. The rig scene "Controller" (2) and the
/// gameplay scenes "GamePlay Region 1", "GamePlay Region 2" ... are added here, after the menu, as they are built.
/// </summary>
public static class GameScenes
{
    public const int BootIndex = 0;
    public const int MenuIndex = 1;
    public const int ControllerIndex = 2;

    /// <summary>Registers the build list; the gameplay scenes read their level files from <paramref name="levelsFolder"/>, or the game's own.</summary>
    public static void Register(GameHost host, string? levelsFolder = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Add(BootScene.Name, BootScene.Build);
        host.Scenes.Add(MenuScene.Name, MenuScene.Build);
        LevelStart.RegisterScenes(host, levelsFolder);
    }
}
