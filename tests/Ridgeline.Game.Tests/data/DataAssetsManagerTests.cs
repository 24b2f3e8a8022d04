/*
 * Checks how DataAssetsManager behaves as scenes are added or replaced and as hosts restart, and
 * how the data it hands out is loaded. The tests add managers through scene callbacks and then
 * read the static DataAssetsManager.instance. That instance is null again once its host is
 * disposed, so every host sits in a using.
 */
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Game.Tests.Data;

public class DataAssetsManagerTests
{
    [Fact]
    public void ManagerOfAnAddedSceneDestroysItsObjectAndBothScenesUseTheFirst()
    {
        using var host = new GameHost();
        host.BuildScene("GamePlay Region 1", _ => new SceneObject("Data").AddComponent<DataAssetsManager>());
        var first = DataAssetsManager.instance;
        Assert.NotNull(first);

        host.Scenes.Add("Controller", _ =>
        {
            // The second manager shares its object with a child, while Rig is a root of its own.
            // That separates removing the manager's object, child included, from emptying the
            // whole added scene.
            var data = new SceneObject("Data");
            data.AddComponent<DataAssetsManager>();
            SceneObject.CreateChild(data.Transform, "Rides along");
            new SceneObject("Rig");
        });
        var controller = host.LoadScene("Controller", LoadSceneMode.Additive);
        host.Step();

        Assert.Same(first, DataAssetsManager.instance);
        // Destroyed roots are filtered out, so the check holds whether or not RootObjects still
        // lists them.
        Assert.Equal(["Rig"], controller.RootObjects.Where(o => !o.IsDestroyed).Select(o => o.Name));
        Assert.Null(SceneObject.Find("Rides along"));
        Assert.Single(SceneObject.FindObjectsOfType<DataAssetsManager>());
    }

    [Fact]
    public void FirstManagerOfTheNextSceneTakesOverTheSameAssets()
    {
        using var host = new GameHost();
        host.BuildScene("Menu", _ => new SceneObject("Data").AddComponent<DataAssetsManager>());
        var menuManager = DataAssetsManager.instance!;

        // The menu hands the chosen level to the gameplay scene through the shared asset.
        menuManager.selections.levelSelection.themeNo = 2;
        menuManager.selections.levelSelection.levelNo = 4;
        // This scene replaces Menu instead of joining it, so its manager finds no live one before
        // it and becomes the instance.
        host.BuildScene("GamePlay Region 2", _ => new SceneObject("Data").AddComponent<DataAssetsManager>());

        var gameplayManager = DataAssetsManager.instance!;
        Assert.NotSame(menuManager, gameplayManager);
        Assert.True(menuManager.IsDestroyed);
        // Assert.Same compares references, so equal copies would fail. Sharing one object is what
        // lets a choice written in one scene reach the next.
        Assert.Same(menuManager.Selections, gameplayManager.Selections);
        Assert.Same(menuManager.Configurations, gameplayManager.Configurations);
        Assert.Same(menuManager.Urls, gameplayManager.Urls);
        Assert.Same(menuManager.GamePlayFlags, gameplayManager.GamePlayFlags);
        Assert.Same(menuManager.WeaponProperties, gameplayManager.WeaponProperties);
        Assert.Same(menuManager.Clips, gameplayManager.Clips);
        Assert.Equal(2, gameplayManager.Selections.LevelSelection.themeNo);
        Assert.Equal(4, gameplayManager.Selections.LevelSelection.levelNo);
    }

    [Fact]
    public void ARestartStartsFromTheAuthoredValues()
    {
        // The first host must be disposed before the second starts, hence a using block here and
        // not a declaration that lasts to the end of the test.
        using (var firstRun = new GameHost())
        {
            firstRun.BuildScene("Menu", _ => new SceneObject("Data").AddComponent<DataAssetsManager>());
            var manager = DataAssetsManager.instance!;
            manager.selections.levelSelection.levelNo = 3;
            manager.selections.weaponSelection.pistolId = 4;
            manager.gamePlayFlags.killCount = 12;
            manager.weaponProperties.pistols[0].damage = 1;
        }

        Assert.Null(DataAssetsManager.instance);
        using var secondRun = new GameHost();
        secondRun.BuildScene("Menu", _ => new SceneObject("Data").AddComponent<DataAssetsManager>());
        var fresh = DataAssetsManager.instance!;

        // The first run left 3, 4, 12 and 1 in these four fields, so data kept in memory across
        // hosts would show up here.
        Assert.Equal(1, fresh.Selections.LevelSelection.levelNo);
        Assert.Equal(1, fresh.Selections.WeaponSelection.pistolId);
        Assert.Equal(0, fresh.GamePlayFlags.killCount);
        Assert.Equal(30, fresh.WeaponProperties.pistols[0].damage);
    }

    [Fact]
    public void AssetsLoadedAtStartUpAreTheOnesEveryManagerHandsOut()
    {
        using var host = new GameHost();
        // Loading comes before any scene is built, so the manager has to pick up these assets and
        // not load its own.
        var loaded = SharedDataAssets.LoadFor(host);
        var replacement = new GamePlayFlags();

        host.BuildScene("Menu", _ => new SceneObject("Data").AddComponent<DataAssetsManager>());
        var manager = DataAssetsManager.instance!;
        Assert.Same(loaded.Selections, manager.Selections);
        manager.GamePlayFlags = replacement;

        Assert.Same(replacement, manager.gamePlayFlags);
        // A second load on the same host throws, which keeps the assets that managers already hand
        // out from being swapped.
        Assert.Throws<InvalidOperationException>(() => SharedDataAssets.LoadFor(host));
    }

    [Fact]
    public void BrokenFileAtStartUpStopsWithItsMessage()
    {
        using var data = new DataFolderCopy();
        // A lone brace is not valid JSON. Only the temporary copy is damaged, so other tests still
        // read good files.
        File.WriteAllText(data.PathOf(DataAssetsLoader.ClipsFile), "{");
        using var host = new GameHost();

        var error = Assert.Throws<DataFileException>(() => SharedDataAssets.LoadFor(host, data.Folder));

        Assert.Contains(DataAssetsLoader.ClipsFile, error.Message);
        // A failed load leaves nothing registered on the host, so no half-loaded assets can be
        // found later.
        Assert.Null(host.FindSystem<SharedDataAssets>());
    }
}
