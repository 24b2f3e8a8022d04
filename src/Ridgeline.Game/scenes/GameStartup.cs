using Ridgeline.Game.Data;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Services;

namespace Ridgeline.Game.Scenes;

/// <summary>What a run of the game needs before its first scene: the data assets and the outside services.</summary>
public static class GameStartup
{
    /// <summary>Loads the data and starts the services; a broken data or settings file throws with its name and field.</summary>
    public static void Install(GameHost host, string dataFolder)
    {
        var data = SharedDataAssets.LoadFor(host);
        OutsideServices.Install(host, OutsideServiceOptions.FromDataFolder(dataFolder, data.Urls.storePage));
    }
}
