using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;

namespace Ridgeline.Game.Bot;

/// <summary>
/// Lets the newcomer bot play a level headless: each try is a fresh start of the level, as the restart button
/// gives, on a host of its own stepped as fast as it goes; the seed decides the bot's and the enemies' chances.
/// </summary>
public static class BotRun
{
    /// <summary>A newcomer gets this many tries at a level.</summary>
    public const int Tries = 2;

    /// <summary>The frame time the bot plays at: a modest frame rate, so the runs go quickly.</summary>
    public const float FrameTime = 1f / 30f;

    /// <param name="watch">Called after every frame of play, to look at what the bot did.</param>
    /// <exception cref="InvalidDataException">The level file is broken or the level does not start.</exception>
    public static BotRunResult Play(int theme, int level, int seed, BotSkill? skill = null, Action? watch = null)
    {
        skill ??= new BotSkill();
        var deaths = 0;
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            var (won, seconds, died) = PlayOnce(theme, level, (seed * 7919) + attempt, skill, watch);
            if (won)
            {
                return new BotRunResult(theme, level, seed, true, seconds, deaths);
            }

            deaths += died ? 1 : 0;
        }

        return new BotRunResult(theme, level, seed, false, 0f, deaths);
    }

    private static (bool Won, float Seconds, bool Died) PlayOnce(int theme, int level, int seed, BotSkill skill, Action? watch)
    {
        using var host = new GameHost(new GameHostOptions { FixedFrameTime = FrameTime, SceneLoadFrames = 2, Device = DeviceServices.CreateFakes(seed) });
        SharedDataAssets.LoadFor(host);
        host.LoadScene(LevelStart.Prepare(host, theme, level));
        var file = Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(theme));
        var errors = new List<LevelError>();
        var levelFile = LevelFileReader.Read(file, errors);
        if (levelFile is null || errors.Count > 0 || level >= levelFile.Missions.Count)
        {
            throw new InvalidDataException($"{file}: level {level} cannot be played: {string.Join("; ", errors)}");
        }

        if (!host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null && ControllerManager.instance?.FpsPlayer is not null, 30f))
        {
            throw new InvalidDataException($"{file}: level {level} did not start.");
        }

        var mission = GamePlayManager.instance!.ActiveMission!;
        var bot = new NewcomerBot(skill, seed, host.GetSystem<InputSystem>(), levelFile, levelFile.Missions[level]);
        var played = 0f;
        while (played < skill.TryTimeLimit)
        {
            bot.Act();
            host.Step();
            watch?.Invoke();
            played += Time.DeltaTime;
            if (mission.completed)
            {
                return (true, played, false);
            }

            if (ControllerManager.instance?.FpsPlayer is { IsDead: true })
            {
                return (false, played, true);
            }
        }

        return (false, played, false);
    }
}
