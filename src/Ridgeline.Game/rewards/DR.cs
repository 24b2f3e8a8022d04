using System.Collections;
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Rewards;

/// <summary>
/// The daily check of the menu scene. Shortly after the menu starts it works out which day of the seven-day
/// cycle is due by calendar date and opens the daily reward dialogue on it; it then records the claim.
/// Missed days never reset the cycle: the next unclaimed day waits for the player.
/// </summary>
public sealed class DR : Component
{
    public const int CycleLength = 7;

    /// <summary>Stored "Date" and "RewardDay" while no cycle runs.</summary>
    public const int NoCycle = -1;

    /// <summary>Seconds of game time between the menu's start and the check, so the date source has read the clock.</summary>
    public float checkDelay = 1.5f;

    /// <summary>The stored "Date" read by the check.</summary>
    public int old;

    /// <summary>Today's date number.</summary>
    public int now;

    /// <summary>The day offered today.</summary>
    public int rewardDay;

    /// <summary>This check started a new cycle.</summary>
    public bool firstDay;

    private DailyRewardUI? dialogue;

    protected override void Start() => StartRoutine(C_CheckDailyReward());

    private IEnumerator C_CheckDailyReward()
    {
        var clock = TimeManager.sharedInstance;
        if (IsMissing(clock))
        {
            Log.Debug("DR: no TimeManager, so no daily reward today.");
            yield break;
        }

        clock!.GetTime();
        yield return new WaitForSeconds(checkDelay);

        dialogue = UIManager.instance?.Dialogue.DailyRewardUI;
        if (IsMissing(dialogue) || IsMissing(clock))
        {
            Log.Debug("DR: the menu has no daily reward dialogue or date source, so no daily reward today.");
            yield break;
        }

        dialogue!.Init();
        old = Preferences.GetInt(PlayerPrefKeys.Date, NoCycle);
        now = clock.getCurrentDateNow();
        rewardDay = Preferences.GetInt(PlayerPrefKeys.RewardDay, NoCycle);
        if (now == TimeManager.NoDate)
        {
            Log.Debug("DR: the date source has no date yet, so no daily reward today.");
            yield break;
        }

        if (now == Preferences.GetInt(PlayerPrefKeys.CycleCompleteDate, NoCycle))
        {
            yield break;
        }

        if (old == NoCycle || rewardDay == NoCycle)
        {
            firstDay = true;
            rewardDay = 0;
            Preferences.SetInt(PlayerPrefKeys.RewardDay, 0);
            Preferences.SetInt(PlayerPrefKeys.Date, now);
        }

        if (firstDay || CalendarDay.IsEarlierDay(old, now))
        {
            OfferNextDay(dialogue);
        }
    }

    private void OfferNextDay(DailyRewardUI rewards)
    {
        rewardDay++;
        var reward = rewards.GetReward(rewardDay);
        if (reward is null)
        {
            Log.Debug($"DR: the daily reward dialogue has no card for day {rewardDay}.");
            return;
        }

        reward.onRewaredClaimed.AddListener(RecordClaim);
        reward.Enable();
        rewards.SetTodaysReward(reward);
        if (!firstDay)
        {
            for (var day = 1; day < rewardDay; day++)
            {
                rewards.GetReward(day)?.SetClaimed();
            }
        }

        UIManager.instance?.OpenCloseDialogue(Dialogues.DailyReward, true);
    }

    private void RecordClaim()
    {
        Preferences.SetInt(PlayerPrefKeys.RewardDay, rewardDay);
        Preferences.SetInt(PlayerPrefKeys.Date, now);
        if (rewardDay != CycleLength)
        {
            return;
        }

        for (var day = 1; day <= CycleLength; day++)
        {
            dialogue?.GetReward(day)?.UnClaim();
        }

        Preferences.SetInt(PlayerPrefKeys.RewardDay, NoCycle);
        Preferences.SetInt(PlayerPrefKeys.Date, NoCycle);
        Preferences.SetInt(PlayerPrefKeys.CycleCompleteDate, now);
    }
}
