/*
 * Edits a region file on disk while its level is running and checks how the watcher reacts. Both
 * tests begin with StartWatching, which writes the copy, loads the level from it and starts the
 * watch on the same folder. A valid edit must restart the level once and keep the player's place,
 * while a faulty one must leave the running level alone and show its errors until a good file
 * replaces it.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Levels;

/// <summary>The authors' loop: region 1 level 1 played from a copy of its file that the test edits on disk.</summary>
public sealed class LevelWatchTests : HostTest, IDisposable
{
    // Two tiles along the spawn's row of level 1, on open floor.
    private static readonly Vector3 elsewhere = new(8f, 0f, 34f);

    private readonly LevelFixtureFolder levels = new();

    public LevelWatchTests()
        : base(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 2 })
    {
    }

    private LevelWatch StartWatching()
    {
        // An empty edit still writes the file, so the level has a copy to load and the watch has
        // one to follow.
        levels.Write(_ => { });
        SharedDataAssets.Current.Configurations.playerConfig.isInvulnerable = true;
        Host.LoadScene(LevelStart.Prepare(Host, 1, 1, levels.Folder));
        var watch = LevelWatch.Begin(1, levels.Folder);
        Assert.True(Host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null && ControllerManager.instance?.FpsPlayer is not null, 10f));
        Host.RunFor(0.5f);
        return watch;
    }

    [Fact]
    public void A_changed_file_restarts_the_level_once_with_the_player_where_they_stood()
    {
        var watch = StartWatching();
        var first = GamePlayManager.instance;
        ControllerManager.instance!.FpsPlayer!.Teleport(elsewhere, 180f);
        Host.RunFor(1f);
        // Moving the player and letting time pass must not count as a change; only the write below
        // may.
        Assert.Equal(0, watch.Reloads);

        levels.Write(root => root["title"] = "Ridgeline Yard, edited");
        // The reload count alone is not enough: the test also waits for a different manager with
        // an active mission, so the position is read from the restarted level.
        Assert.True(Host.RunUntil(() => watch.Reloads == 1 && GamePlayManager.instance is { ActiveMission: not null } manager && manager != first, 5f));
        Host.RunFor(2f);

        // Two more seconds have passed with no further write, so one edit has to remain one
        // restart.
        Assert.Equal(1, watch.Reloads);
        var player = ControllerManager.instance!.FpsPlayer!;
        Assert.Equal(elsewhere.X, player.Transform.Position.X, 0.2f);
        Assert.Equal(elsewhere.Z, player.Transform.Position.Z, 0.2f);
        Assert.Empty(watch.Errors);
    }

    [Fact]
    public void A_changed_file_with_errors_leaves_the_level_running_and_shows_them_on_screen_until_it_is_put_right()
    {
        var watch = StartWatching();
        var first = GamePlayManager.instance;

        levels.Write(root => root["look"]!["materials"]!["wall"] = "marble");
        Host.RunFor(1.5f);

        Assert.Equal(0, watch.Reloads);
        Assert.Same(first, GamePlayManager.instance);
        Assert.Contains(watch.Errors, e => e.Path == "look.materials.wall");
        Assert.True(watch.ErrorText!.SceneObject.ActiveInHierarchy);
        Assert.Contains("look.materials.wall: unknown material 'marble'", watch.ErrorText.Content, StringComparison.Ordinal);
        Assert.Contains(CapturedLog.Errors, e => e.Contains("the running level goes on", StringComparison.Ordinal));

        // This edit turns a prop and does not touch the wall material, so the test relies on each
        // write starting from the unedited region file, which drops the marble.
        levels.Write(root => LevelFixtureFolder.Props(root)[0]!["yaw"] = 90);
        Assert.True(Host.RunUntil(() => watch.Reloads == 1, 2f));
        Assert.Empty(watch.Errors);
        Assert.False(watch.ErrorText.SceneObject.ActiveInHierarchy);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        levels.Dispose();
    }
}
