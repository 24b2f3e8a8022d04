using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Game.Data;

/// <summary>
/// Holds the data assets for one run of the game: one game host. Start-up loads them with <see cref="LoadFor"/>
/// so a broken file stops the game before any scene; a host that skipped that loads the authored files the
/// first time a scene asks. Nothing is ever written back, so the next run starts from the authored values.
/// </summary>
public sealed class SharedDataAssets : IEngineSystem
{
    private DataAssets? assets;

    public SharedDataAssets()
    {
    }

    public SharedDataAssets(DataAssets assets)
    {
        this.assets = assets;
    }

    public DataAssets Assets => assets ??= DataAssetsLoader.Load(DataAssetsLoader.DefaultFolder);

    /// <summary>The assets of the running host's run.</summary>
    public static DataAssets Current =>
        (GameHost.Current ?? throw new InvalidOperationException("No game host is running.")).GetSystem<SharedDataAssets>().Assets;

    /// <summary>Loads the assets for the host's run, once; throws <see cref="DataFileException"/> on a broken file.</summary>
    public static DataAssets LoadFor(GameHost host, string? folder = null)
    {
        if (host.FindSystem<SharedDataAssets>() is not null)
        {
            throw new InvalidOperationException("The data assets of this run are already loaded.");
        }

        var loaded = DataAssetsLoader.Load(folder ?? DataAssetsLoader.DefaultFolder);
        ChosenWeapons.Restore(loaded.Selections.weaponSelection, loaded.WeaponProperties);
        host.AddSystem(new SharedDataAssets(loaded));
        return loaded;
    }
}
