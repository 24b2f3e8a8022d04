/*
 * Checks when the boss bar opens, that it follows the boss's health, and that a boss portrait's
 * hue depends on the name alone. AddBoss, passed to Load, puts an inactive boss into the level and
 * hands it to the mission; activating that object later in the test is what opens the bar. The
 * level without a boss must keep the bar closed.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;

namespace Ridgeline.Game.Tests.Level;

public sealed class BossBarTests : IDisposable
{
    private readonly RigFixture test = new();
    /// <summary>
    /// Filled by AddBoss while Load runs, so it is null in tests that load without it.
    /// </summary>
    private EnemyBrain boss = null!;

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_boss_bar_opens_when_the_bosss_sub_objective_starts_and_follows_its_health()
    {
        test.Load(AddBoss);
        var ui = test.Rig.ui;
        Assert.Same(boss, test.Rig.boss);
        test.Host.Steps(3);
        Assert.False(ui.bossUIContainer!.SceneObject.ActiveSelf);

        boss.SceneObject.SetActive(true);
        test.Host.Steps(2);
        Assert.True(ui.bossUIContainer.SceneObject.ActiveSelf);
        Assert.Equal("Warlord", ui.text_BossName!.Content);
        Assert.NotNull(ui.image_Boss!.Sprite);
        Assert.Equal(1f, ui.image_BossHealth!.FillAmount, 0.001f);

        var health = boss.Health!;
        // Takes a quarter of the maximum as damage, but the bar is compared with HealthFraction
        // and not with 0.75, so scaling of the damage would not break the test.
        health.ApplyDamage(new DamageInfo(health.MaximumHitPoints / 4f, DamageKind.Bullet, boss.Transform.Position, Vector3.UnitZ, null));
        test.Host.Step();
        Assert.Equal(health.HealthFraction, ui.image_BossHealth.FillAmount, 0.001f);
        Assert.True(ui.image_BossHealth.FillAmount < 1f);
    }

    /// <summary>
    /// HueOf gives a fraction of a full turn: 213 degrees is 213 / 360, about 0.5917. The tolerance
    /// of 0.0001 is about 0.04 degrees.
    /// </summary>
    [Theory]
    [InlineData("Commander", 213)]
    [InlineData("The Warden", 125)]
    public void A_bosss_helmet_colour_comes_from_its_name_alone_the_same_in_every_run(string name, int degrees)
    {
        // Fixed values: a hue from the runtime's string hash would differ from one start to the next.
        Assert.Equal(degrees / 360f, BossPortrait.HueOf(name), 0.0001f);
    }

    [Fact]
    public void A_mission_without_a_boss_never_shows_the_boss_bar()
    {
        test.Load();
        test.Host.RunFor(3f);

        Assert.Null(test.Rig.boss);
        Assert.False(test.Rig.ui.bossUIContainer!.SceneObject.ActiveSelf);
    }

    private void AddBoss(Transform level)
    {
        boss = EnemyBuilder.Create(EnemyKind.Heavy, new Vector3(0f, 0f, 20f), 180f, level);
        boss.DisplayName = "Warlord";
        boss.IsBoss = true;
        boss.SceneObject.AddComponent<SubObjective>();
        // Deactivated before the level starts, so the bar has to wait until the test switches the
        // boss on.
        boss.SceneObject.SetActive(false);
        level.Find("Missions/Mission 1")!.SceneObject.GetComponent<Mission>()!.boss = boss;
    }
}
