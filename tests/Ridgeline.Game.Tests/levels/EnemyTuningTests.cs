/*
 * Checks how enemy settings are layered: a mission's enemyKinds win over those of the file, and a
 * setting named by neither keeps the kind's own value. The test writes both layers, loads level 1
 * and reads the brain of one soldier.
 */
using System.Text.Json.Nodes;
using Ridgeline.Game.Level;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Levels;

public sealed class EnemyTuningTests : HostTest, IDisposable
{
    private readonly LevelFixtureFolder levels = new();

    public EnemyTuningTests()
        : base(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 2 })
    {
    }

    [Fact]
    public void A_level_tunes_its_enemy_kinds_over_the_files_and_the_kinds_keep_what_neither_says()
    {
        levels.Write(root =>
        {
            root["enemyKinds"] = JsonNode.Parse("""{ "Soldier": { "shotDamage": 4, "reaction": 1.5, "farHitChance": 0.05 } }""");
            LevelFixtureFolder.Mission(root, 1)["enemyKinds"] = JsonNode.Parse("""{ "Soldier": { "shotDamage": 2.5, "nearHitChance": 0.3 } }""");
        });
        Host.LoadScene(LevelStart.Prepare(Host, 1, 1, levels.Folder));
        Assert.True(Host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null, 10f));

        var soldier = SceneObject.Find("Patrol 1")!.GetComponent<EnemyBrain>()!;
        var untouched = new SceneObject("Plain Soldier").AddComponent<EnemyBrain>();
        // Both layers set shotDamage, 4 and 2.5, and the mission's 2.5 wins. The reaction of 1.5
        // and farHitChance of 0.05 come from the file, nearHitChance of 0.3 from the mission.
        Assert.Equal((2.5f, 1.5f, 0.3f, 0.05f), (soldier.ShotDamage, soldier.AlertTime, soldier.NearHitChance, soldier.FarHitChance));
        Assert.Equal(EnemyBuilder.Create(EnemyKind.Soldier, default).FireInterval, soldier.FireInterval);
        // Shows that 1.5 is not simply the default of a bare EnemyBrain.
        Assert.NotEqual(untouched.AlertTime, soldier.AlertTime);
        Assert.Empty(CapturedLog.Errors);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        levels.Dispose();
    }
}
