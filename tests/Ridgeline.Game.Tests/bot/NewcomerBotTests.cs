using System.Numerics;
using Ridgeline.Game.Bot;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Tests.Bot;

public sealed class NewcomerBotTests
{
    private const int GameThreadStack = 16 * 1024 * 1024;

    [Fact]
    public void A_newcomer_wins_the_first_level_of_the_first_region_in_most_seeds_without_dying_much()
    {
        var results = PlayAside(Enumerable.Range(1, 3).Select(seed => (1, 1, seed)).ToArray());

        Assert.True(results.Count(r => r.Won) >= 2, string.Join("; ", results));
        Assert.All(results.Where(r => r.Won), r => Assert.InRange(r.WinSeconds, 1f, BotRun.Tries * new BotSkill().TryTimeLimit));
    }

    [Fact]
    public void The_bot_walks_and_turns_like_a_person_never_faster_than_the_player_can_move_or_its_hand_can_turn()
    {
        // A minute a try is plenty of walking and turning to watch.
        var skill = new BotSkill { TryTimeLimit = 60f };
        ControllerManager? lastRig = null;
        Vector3? lastPlace = null;
        float? lastYaw = null;
        var fastestStep = 0f;
        var fastestTurn = 0f;
        var walked = 0f;
        var walkSpeed = 0f;

        BotRun.Play(1, 2, 3, skill, () =>
        {
            var rig = ControllerManager.instance!;
            if (rig != lastRig)
            {
                // A second try starts afresh at the spawn: no step from where the first one ended.
                (lastRig, lastPlace, lastYaw) = (rig, null, null);
            }

            var place = rig.FpsPlayer!.Transform.Position;
            walkSpeed = rig.FpsPlayer.WalkSpeed;
            var yaw = rig.SmoothMouseLook!.rotationX;
            if (lastPlace is { } before && lastYaw is { } turnedFrom && Time.DeltaTime > 0f)
            {
                var step = Vector2.Distance(new Vector2(place.X, place.Z), new Vector2(before.X, before.Z));
                walked += step;
                fastestStep = MathF.Max(fastestStep, step / Time.DeltaTime);
                fastestTurn = MathF.Max(fastestTurn, MathF.Abs(BotAim.Wrap(yaw - turnedFrom)) / Time.DeltaTime);
            }

            (lastPlace, lastYaw) = (place, yaw);
        });

        Assert.True(walked > 20f, $"the bot walked only {walked} m");
        // It never sprints: walking pace is the most, and no frame jumps it anywhere.
        Assert.InRange(fastestStep, 0.5f, walkSpeed * 1.1f);
        Assert.InRange(fastestTurn, 10f, skill.TurnRate * 1.05f);
    }

    [Fact]
    public void The_bot_answers_the_auto_fire_hint_with_a_click_on_its_toggle_and_fights_on()
    {
        // The hint comes 2.5 s into the first level that shows it; half a minute sees it answered.
        var skill = new BotSkill { TryTimeLimit = 30f };
        var hintFrames = 0;
        var shotsAfterHint = 0;
        var answered = false;

        BotRun.Play(1, 3, 1, skill, () =>
        {
            var rig = ControllerManager.instance!;
            var hintUp = rig.ui.autoFirePopupContainer!.SceneObject.ActiveInHierarchy;
            hintFrames += hintUp ? 1 : 0;
            answered |= hintFrames > 0 && !hintUp;
            shotsAfterHint = answered ? rig.gameplayFlags.ammoUsed : 0;
        });

        Assert.True(hintFrames > 0, "the hint never showed");
        Assert.True(answered, "the hint was never answered");
        Assert.True(shotsAfterHint > 0, "the bot never fired after answering the hint");
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var twice = PlayAside((1, 1, 7), (1, 1, 7));

        Assert.Equal(twice[0], twice[1]);
    }

    /// <summary>Plays each run on a thread of its own, side by side: every game host belongs to its thread.</summary>
    private static List<BotRunResult> PlayAside(params (int Theme, int Level, int Seed)[] runs)
    {
        var results = new BotRunResult[runs.Length];
        var failures = new Exception?[runs.Length];
        var threads = runs.Select((run, i) => new Thread(
            () =>
            {
                try
                {
                    results[i] = BotRun.Play(run.Theme, run.Level, run.Seed);
                }
                catch (Exception failure)
                {
                    failures[i] = failure;
                }
            },
            GameThreadStack)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.All(failures, f => Assert.Null(f));
        return [.. results];
    }
}
