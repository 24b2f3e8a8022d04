using System.Numerics;
using Ridgeline.Game.Bot;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Tests.Bot;

public sealed class NewcomerBotTests
{
    [Fact]
    public void A_newcomer_wins_the_first_level_of_the_first_region_in_most_seeds_without_dying_much()
    {
        var results = Enumerable.Range(1, 3).Select(seed => BotRun.Play(1, 1, seed)).ToList();

        Assert.True(results.Count(r => r.Won) >= 2, string.Join("; ", results));
        Assert.All(results.Where(r => r.Won), r => Assert.InRange(r.WinSeconds, 1f, BotRun.Tries * new BotSkill().TryTimeLimit));
    }

    [Fact]
    public void The_bot_walks_and_turns_like_a_person_never_faster_than_the_player_can_move_or_its_hand_can_turn()
    {
        var skill = new BotSkill();
        Vector3? lastPlace = null;
        float? lastYaw = null;
        var fastestStep = 0f;
        var fastestTurn = 0f;
        var walked = 0f;
        var walkSpeed = 0f;

        BotRun.Play(1, 2, 3, skill, () =>
        {
            var rig = ControllerManager.instance!;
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
    public void The_same_seed_plays_the_same_game() =>
        Assert.Equal(BotRun.Play(1, 1, 7), BotRun.Play(1, 1, 7));
}
