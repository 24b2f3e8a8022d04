/*
 * Plays the game from end to end on a headless-style menu host and checks which clips the audio
 * log says were started. The first test clicks from the menu into a level and compares the sound
 * manager before and after the scene change. The second writes a shortened copy of a level, wins
 * it by applying damage directly and listens to the result panel. Both wait on RunUntil for a
 * mission and a player, because loading spans many frames.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Level;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Props;
using Ridgeline.Game.Scenes.Controller;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Game.Services;
using Ridgeline.Game.Tests.Levels;
using Ridgeline.Game.Tests.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Level;

/// <summary>The sounds of a level, heard through the scenes the game really loads.</summary>
public sealed class LevelSoundTests
{
    /// <summary>
    /// Registered with the host and then loaded by the same name, so both uses must agree.
    /// </summary>
    private const string ShortLevelScene = "Short Region";

    [Fact]
    public void A_level_started_from_the_gun_selection_has_the_rig_scenes_sound_manager_playing_the_gameplay_music_at_the_saved_volume()
    {
        using var test = new MenuTestHost();
        // Saved before Boot so that the managers created from then on can read it; the same 0.25
        // is expected from the level's sound manager at the end.
        Preferences.SetFloat(PlayerPrefKeys.Music, 0.25f);
        test.Boot();
        SceneObject.FindObjectOfType<MonitorInternetConnectivity>()!.connected = true;
        test.Host.RunFor(2f);
        test.Ui.OpenCloseDialogue(Enums.Dialogues.DailyReward, false);
        // Kept so the test can later show that this very manager is gone and that the level uses
        // another.
        var menuSound = SoundManager.instance!;
        Assert.Equal("music-menu", menuSound.musicSource.Clip!.Name);

        test.Click(test.Ui.mainMenu.btn_Themes!);
        test.Click(test.Ui.levelSelection.themes[0].Button_Theme!);
        test.Click(test.Ui.levelSelection.themes[0].Levels[0].GetComponent<Button>()!);
        var gun = (GunSelectionUI)test.Ui.gunSelection!;
        test.Host.RunFor(2.2f);
        test.Click(gun.button_Play!);
        test.Click(gun.button_Play!);
        // The mission and the player belong to two different managers, so both are awaited; if
        // either is still missing after 30 seconds the assertion fails.
        Assert.True(test.Host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null && ControllerManager.instance?.FpsPlayer is not null, 30f));
        test.Host.Steps(2);

        var sound = SoundManager.instance;
        Assert.False(Component.IsMissing(sound));
        // The variable still holds a reference after the scene change, so a plain null check would
        // not show that the component was destroyed.
        Assert.True(Component.IsMissing(menuSound));
        Assert.Equal(ControllerScene.Name, sound!.SceneObject.Scene!.Name);
        Assert.Equal("music-gameplay", sound.musicSource.Clip!.Name);
        Assert.True(sound.musicSource.IsPlaying);
        Assert.True(sound.musicSource.Loop);
        Assert.False(sound.sfxSource.Loop);
        Assert.Equal(0.25f, sound.MusicVolume);
        // Exactly one start means the level's music was not restarted while the scenes were
        // loading.
        Assert.Equal(1, test.Audio.Started.Count(c => c == "music-gameplay"));
    }

    [Fact]
    public void A_won_level_reveals_its_statistics_with_the_pistol_shot_through_the_rig_scenes_sound_manager()
    {
        using var test = new MenuTestHost();
        using var levels = new LevelFixtureFolder();
        // Level 3 cut short: once the fuel tank is blown, the commander's escort is all that is left to beat.
        levels.Write(root =>
        {
            var mission = LevelFixtureFolder.Mission(root, 3);
            var groups = mission["groups"]!.AsArray();
            // ToList takes a copy first, because removing from the array while enumerating it
            // would throw.
            foreach (var group in groups.Where(g => g!["name"]!.GetValue<string>() is not ("Gate Guards" or "Escort")).ToList())
            {
                groups.Remove(group);
            }

            var subs = mission["objectives"]![1]!["subObjectives"]!.AsArray();
            // Removes the second entry until one is left, so the first step, blowing up the tank,
            // survives.
            while (subs.Count > 1)
            {
                subs.RemoveAt(1);
            }

            subs[0]!.AsObject().Remove("onCompleted");
        });
        test.Host.Scenes.Add(ShortLevelScene, _ => GamePlayScenes.Build(1, levels.Folder));
        // Keeps the player alive through the waits below, so the level can only end in a win.
        SharedDataAssets.Current.Configurations.playerConfig.isInvulnerable = true;
        // The 3 has to match the mission edited above, or the shortened version is not the one
        // played.
        LevelStart.Prepare(test.Host, 1, 3);
        test.Host.LoadScene(ShortLevelScene);
        Assert.True(test.Host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null && ControllerManager.instance?.FpsPlayer is not null, 10f));
        test.Host.RunFor(0.5f);

        SceneObject.Find("Fuel Tank")!.GetComponent<ExplosiveObject>()!.ApplyDamage(100f);
        test.Host.RunFor(0.5f);
        // Looked up only after the tank has gone and half a second has passed.
        foreach (var name in new[] { "Escort 1", "Escort 2" })
        {
            var escort = SceneObject.Find(name)!;
            escort.GetComponent<EnemyHealth>()!.ApplyDamage(new DamageInfo(100000f, DamageKind.Bullet, escort.Transform.Position, Vector3.UnitZ, null));
        }

        var panel = ControllerManager.instance!.ui.dialogues.levelComplete!;
        Assert.True(test.Host.RunUntil(() => panel.SceneObject.ActiveSelf, 10f));
        // The escort was beaten by direct damage, not by firing a weapon, so no pistol shot may
        // have been heard yet. That makes the count of three below belong to the panel.
        Assert.DoesNotContain("shot-pistol", test.Audio.Started);

        Assert.True(test.Host.RunUntil(() => panel.bulletHoles.All(h => h!.SceneObject.ActiveSelf), 10f));
        Assert.Equal(3, test.Audio.Started.Count(c => c == "shot-pistol"));
    }
}
