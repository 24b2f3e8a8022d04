using System.Numerics;
using Ridgeline.Game.Bot;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Tests.Bot;

/// <summary>The bot plays with a person's hands: walking pace, a capped turn, the mouse on a hint.</summary>
public sealed class NewcomerBotHandTests
{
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
}
