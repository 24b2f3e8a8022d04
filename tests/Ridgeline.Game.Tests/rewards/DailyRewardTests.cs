/*
 * Drives the daily reward dialogue through a test menu and checks its cards, cash, stored
 * progress, videos and timing. A test sets a date and, where needed, a stored cycle, then starts
 * the menu, whose delayed check decides whether to open the dialogue. Progress lives in
 * preferences as the last claimed day and a date number, so repeated starts of one menu act like
 * separate launches. A plain claim or a watched video pays cash, shows the chest and writes that
 * progress. AssertCards checks all seven cards against the day on offer.
 */
using System.Globalization;
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Rewards;
using Ridgeline.Game.Services;
using Ridgeline.Game.Tests.Services;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.Tweening;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Tests.Rewards.DailyRewardMenu;

namespace Ridgeline.Game.Tests.Rewards;

public sealed class DailyRewardTests
{
    /// <summary>
    /// Stored dates are numbers made of the month, a two-digit day and the year, so this day
    /// appears below as 3102026 and the day before it as 3092026.
    /// </summary>
    private static readonly DateTime march10 = On(2026, 3, 10);

    [Fact]
    public void DialogueIsBuiltClosedWithSevenLockedCardsWhoseCashGrowsThroughTheWeek()
    {
        // LoadMenuOn leaves the delayed check still to run, so the cards are seen here as they
        // were built.
        using var menu = new DailyRewardMenu(march10);
        menu.LoadMenuOn(march10);

        Assert.False(menu.IsOpen);
        var amounts = Enumerable.Range(1, 7).Select(d => menu.Card(d).cashToReward).ToArray();
        Assert.Equal(DailyRewardPanel.DayAmounts, amounts);
        // Pairs each amount with the next one, so the rise must be strict: two equal neighbouring
        // days would fail.
        Assert.True(amounts.Zip(amounts.Skip(1)).All(p => p.First < p.Second));
        // No card has day 0, so each one falls into the "later" case and must be locked.
        AssertCards(menu, today: 0);
    }

    [Fact]
    public void CheckRunsOneAndAHalfSecondsAfterTheMenuStarts()
    {
        using var menu = new DailyRewardMenu(march10);
        menu.LoadMenuOn(march10);

        // 1.4 seconds and then 0.15 more bracket the 1.5 second delay. Until the check has run,
        // nothing is stored and the reward day reads -1.
        menu.Host.RunFor(1.4f);
        Assert.False(menu.IsOpen);
        Assert.Equal(-1, StoredRewardDay);

        menu.Host.RunFor(0.15f);
        Assert.True(menu.IsOpen);
    }

    [Fact]
    public void FirstStartEverOffersDayOneAndStoresTheCycleStartBeforeAnyClaim()
    {
        using var menu = new DailyRewardMenu(march10);
        menu.StartMenuOn(march10);

        Assert.True(menu.IsOpen);
        Assert.True(menu.Check.firstDay);
        Assert.Same(menu.Card(1), menu.Dialogue.todaysReward);
        // Day 0 means that a cycle has begun with nothing claimed. It is written as soon as day
        // one is offered, together with the start date.
        Assert.Equal((0, 3102026), (StoredRewardDay, StoredDate));
        AssertCards(menu, today: 1);
        Assert.Equal("100", menu.Card(1).text_RewardAmountText!.Content);
    }

    [Fact]
    public void UnclaimedFirstDayIsNotOfferedAgainOnItsStartDayButIsFromTheNextDayOn()
    {
        using var menu = new DailyRewardMenu(march10);
        menu.StartMenuOn(march10);

        menu.StartMenuOn(march10);
        // The stored date is already today, so the check offers nothing, even though day one was
        // never claimed.
        Assert.False(menu.IsOpen);
        Assert.Equal((0, 3102026), (StoredRewardDay, StoredDate));

        menu.StartMenuOn(On(2026, 3, 11));
        Assert.True(menu.IsOpen);
        // The stored day 0 marks a cycle already under way, so this is no longer a first day, yet
        // the card on offer is still 0 + 1 = 1.
        Assert.False(menu.Check.firstDay);
        AssertCards(menu, today: 1);

        // Skipping a claim does not move the cycle on: two days after the start it is still day
        // one that is offered.
        menu.StartMenuOn(On(2026, 3, 12));
        AssertCards(menu, today: 1);
    }

    [Fact]
    public void UnclaimedLaterDayIsOfferedAgainAtEveryStartOfThatDay()
    {
        using var menu = new DailyRewardMenu(march10);
        // Two days claimed, the last on 9 March, so 10 March offers day three. Offering it leaves
        // the stored date at 9 March, which is why a second start on the same day offers it again,
        // unlike an unclaimed day one.
        StoreCycle(2, 3092026);

        menu.StartMenuOn(march10);
        AssertCards(menu, today: 3);

        menu.StartMenuOn(march10);
        Assert.True(menu.IsOpen);
        AssertCards(menu, today: 3);
    }

    [Fact]
    public void PlainClaimPaysTheDayOnceOpensTheChestAndRecordsTheClaim()
    {
        using var menu = new DailyRewardMenu(march10);
        StoreCycle(2, 3092026);
        menu.StartMenuOn(march10);
        // Cash is compared with its value before the tap, so the test does not depend on the
        // starting balance.
        var before = Cash;
        var card = menu.Card(3);

        menu.Tap(menu.ButtonOf(card));

        Assert.Equal(before + 200, Cash);
        Assert.True(card.claimed);
        Assert.True(card.ClaimedPref);
        Assert.True(card.image_Claimed!.SceneObject.ActiveSelf);
        Assert.False(card.image_Enalbed!.ActiveSelf);
        // The claim moves both values together: the day to 3 and the date to today, which closes
        // the offer until a later date.
        Assert.Equal((3, 3102026), (StoredRewardDay, StoredDate));
        Assert.True(menu.Chest.SceneObject.ActiveSelf);
        Assert.Equal("200", menu.Chest.text_RewardAmount!.Content);
        Assert.True(menu.PlayedClip("chest-open"));

        // Calls the handler directly instead of tapping, so the claim itself has to refuse a
        // second payment.
        card.OnClick();
        Assert.Equal(before + 200, Cash);
    }

    [Fact]
    public void TodaysCardReadsClaimAndAClickOnThatFaceClaimsIt()
    {
        using var menu = new DailyRewardMenu(march10);
        StoreCycle(2, 3092026);
        menu.StartMenuOn(march10);
        var before = Cash;
        var faces = Enumerable.Range(1, 7).Select(d => ClaimFace(menu.Card(d))).ToList();
        // Only the third face may show. The search includes inactive objects, so the other six are
        // found and seen to be hidden.
        Assert.Equal([false, false, true, false, false, false, false], faces.Select(f => f.SceneObject.ActiveInHierarchy));
        Assert.Equal(DailyRewardPanel.ClaimCaption, faces[2].GetComponentInChildren<Text>()!.Content);

        // Low on the face, where it hangs below the card: still a press of the card.
        var face = faces[2].RectTransform.ScreenRect;
        // Screen Y grows upwards, so this point is 4 pixels above the face's lower edge. The click
        // goes through the pointer and must still reach the card's claim.
        PanelPointer.ClickAt(menu.Host, new Vector2(face.Center.X, face.Y + 4f));

        Assert.Equal(before + 200, Cash);
        Assert.True(menu.Card(3).claimed);
        Assert.Equal((3, 3102026), (StoredRewardDay, StoredDate));
    }

    [Fact]
    public void TheVideoButtonSaysItDoublesAndReadsCheckingWhileTheFirstVideoLoads()
    {
        // The video takes 3 seconds to load, longer than the 1.5 second wait before the dialogue
        // opens, so the button is first seen while loading. The 2 seconds run later carry it past
        // the end of the load.
        using var menu = new DailyRewardMenu(march10, new AdSettings { Inventory = AdInventoryMode.Normal, LoadSeconds = 3f, CountdownSeconds = VideoCountdown });
        menu.StartMenuOn(march10);
        var button = menu.Dialogue.button_DoubleReward!;
        var caption = button.GetComponentInChildren<Text>()!;

        Assert.Equal(VideoPendingCaption.CheckingCaption, caption.Content);
        menu.Tap(button);
        // A tap during loading does nothing at all: it neither starts a video nor reports that
        // none is available.
        Assert.False(menu.AdNotAvailable.SceneObject.ActiveSelf);
        Assert.False(OutsideServices.Ads.IsShowing);

        menu.Host.RunFor(2f);
        Assert.Equal(DailyRewardPanel.DoubleCaption, caption.Content);
        Assert.Contains("DOUBLE", caption.Content, StringComparison.Ordinal);
        menu.Tap(button);
        Assert.True(OutsideServices.Ads.IsShowing);
    }

    [Fact]
    public void ClaimOfDayThreeOnNewYearsEveOffersDayFourOnNewYearsDay()
    {
        using var menu = new DailyRewardMenu(On(2026, 12, 31));
        StoreCycle(2, 12302026);
        menu.StartMenuOn(On(2026, 12, 31));
        menu.Tap(menu.ButtonOf(menu.Card(3)));
        Assert.Equal((3, 12312026), (StoredRewardDay, StoredDate));

        // The new date is stored as 1012027, a smaller number than 12312026, so the year change
        // only works when the two are compared as dates.
        menu.StartMenuOn(On(2027, 1, 1));

        Assert.True(menu.IsOpen);
        AssertCards(menu, today: 4);
    }

    [Fact]
    public void DaySevenOnNewYearsEveCompletesTheCycleAndNewYearsDayStartsANewOne()
    {
        using var menu = new DailyRewardMenu(On(2026, 12, 31));
        StoreCycle(6, 12302026);
        menu.StartMenuOn(On(2026, 12, 31));
        AssertCards(menu, today: 7);

        menu.Tap(menu.ButtonOf(menu.Card(7)));

        // Completing the week resets day and date to -1, the same as before a first start. The
        // separate completion date is what keeps a new cycle from opening on the same day.
        Assert.Equal((-1, -1, 12312026), (StoredRewardDay, StoredDate, StoredCycleCompleteDate));
        // The fallback of -1 tells a missing key from a cleared one: each day's mark must really
        // be stored as 0.
        Assert.All(Enumerable.Range(1, 7), d => Assert.Equal(0, Preferences.GetInt(PlayerPrefKeys.DayClaimed(d), -1)));

        menu.StartMenuOn(On(2026, 12, 31));
        Assert.False(menu.IsOpen);

        menu.StartMenuOn(On(2027, 1, 1));
        Assert.True(menu.IsOpen);
        // A new cycle begins just like the very first start, with day 0 and today's date stored
        // before any claim.
        Assert.True(menu.Check.firstDay);
        Assert.Equal((0, 1012027), (StoredRewardDay, StoredDate));
        AssertCards(menu, today: 1);
    }

    /// <summary>
    /// Raw numbers would mislead at the turn of the year: 1012027 is less than 12312026 though it
    /// is the later day. The first and last rows check that crossing in both directions.
    /// </summary>
    [Theory]
    [InlineData(12312026, 2027, 1, 1, true)]
    [InlineData(9302026, 2026, 10, 1, true)]
    [InlineData(2282026, 2026, 3, 1, true)]
    [InlineData(1052026, 2026, 1, 20, true)] // missed days do not reset the cycle
    [InlineData(1052026, 2026, 6, 2, true)]
    [InlineData(10012026, 2026, 10, 1, false)] // claimed today already
    [InlineData(1012027, 2026, 12, 31, false)] // the clock was set back
    public void NextDayIsOfferedOnlyOnALaterCalendarDay(int storedDate, int year, int month, int day, bool offered)
    {
        using var menu = new DailyRewardMenu(On(year, month, day));
        StoreCycle(3, storedDate);

        menu.StartMenuOn(On(year, month, day));

        Assert.Equal(offered, menu.IsOpen);
        // Neither an offer in mid-cycle nor a refusal writes progress. Only a claim does.
        Assert.Equal((3, storedDate), (StoredRewardDay, StoredDate));
        if (offered)
        {
            AssertCards(menu, today: 4);
        }
    }

    /// <summary>
    /// Watching for 1.2 seconds earns the reward and 0.5 seconds does not. Day three is worth 200,
    /// so the finished video pays 400.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(0.5f, false)]
    public void DoubledClaimPaysTwiceTheDayForAWatchedVideoAndNothingForAnUnfinishedOne(float watchedSeconds, bool rewarded)
    {
        using var menu = new DailyRewardMenu(march10);
        StoreCycle(2, 3092026);
        menu.StartMenuOn(march10);
        var before = Cash;
        var card = menu.Card(3);

        menu.Tap(menu.Dialogue.button_DoubleReward!);
        Assert.True(OutsideServices.Ads.IsShowing);
        menu.WatchVideo(watchedSeconds);

        Assert.Equal(rewarded ? before + 400 : before, Cash);
        Assert.Equal(rewarded, card.claimed);
        Assert.Equal(rewarded, menu.Chest.SceneObject.ActiveSelf);
        // An unfinished video must leave the stored progress at day 2 and 9 March, or the day
        // would be lost without being paid.
        Assert.Equal(rewarded ? (3, 3102026) : (2, 3092026), (StoredRewardDay, StoredDate));
        if (rewarded)
        {
            Assert.Equal("400", menu.Chest.text_RewardAmount!.Content);
            return;
        }

        // After the unfinished video the same card can still be claimed plainly, for the single
        // amount.
        menu.Tap(menu.ButtonOf(card));
        Assert.Equal(before + 200, Cash);
        Assert.Equal((3, 3102026), (StoredRewardDay, StoredDate));
    }

    [Fact]
    public void NoVideoOpensTheAdNotAvailableDialogueAndGrantsNothing()
    {
        using var menu = new DailyRewardMenu(march10);
        menu.StartMenuOn(march10);
        var before = Cash;
        // The network is cut only after the dialogue has opened, so the tap itself has to discover
        // that no video can be shown.
        menu.Network.Reachability = NetworkReachability.NotReachable;

        menu.Tap(menu.Dialogue.button_DoubleReward!);

        Assert.True(menu.AdNotAvailable.SceneObject.ActiveSelf);
        Assert.False(OutsideServices.Ads.IsShowing);
        Assert.Equal(before, Cash);
        Assert.False(menu.Card(1).claimed);
        // These are the values written when day one was offered. The failed attempt adds nothing
        // to them.
        Assert.Equal((0, 3102026), (StoredRewardDay, StoredDate));

        // Once the notice is closed, the plain claim of day one still pays its 100.
        menu.Tap(menu.AdNotAvailable.button_Cross!);
        menu.Tap(menu.ButtonOf(menu.Card(1)));
        Assert.Equal(before + 100, Cash);
    }

    [Fact]
    public void DoubledClaimOfDaySevenCompletesTheCycleLikeAPlainOne()
    {
        using var menu = new DailyRewardMenu(march10);
        StoreCycle(6, 3092026);
        menu.StartMenuOn(march10);
        var before = Cash;

        menu.Tap(menu.Dialogue.button_DoubleReward!);
        menu.WatchVideo(1.2f);

        // Day seven is worth 1000, so the doubled claim pays 2000, and the week is then completed
        // and cleared as after a plain claim.
        Assert.Equal(before + 2000, Cash);
        Assert.Equal((-1, -1, 3102026), (StoredRewardDay, StoredDate, StoredCycleCompleteDate));
        Assert.All(Enumerable.Range(1, 7), d => Assert.Equal(0, Preferences.GetInt(PlayerPrefKeys.DayClaimed(d), -1)));
    }

    [Fact]
    public void DayClaimedPlainlyIsNotPaidAgainForAVideo()
    {
        using var menu = new DailyRewardMenu(march10);
        menu.StartMenuOn(march10);
        menu.Card(1).OnClick();
        var before = Cash;

        // Calls the double handler directly after the plain claim, so the refusal has to come from
        // the handler and not from a button that is hidden or covered.
        menu.Dialogue.OnClickDoubleReward();

        Assert.False(OutsideServices.Ads.IsShowing);
        Assert.Equal(before, Cash);
    }

    [Fact]
    public void ChestClosesTheDialogueByItselfThreeSecondsAfterTheFirstClaim()
    {
        using var menu = new DailyRewardMenu(march10);
        menu.StartMenuOn(march10);

        menu.Tap(menu.ButtonOf(menu.Card(1)));
        // 2.85 seconds, then 0.25 more, bracket the 3 second delay at 3.1 seconds in total.
        menu.Host.RunFor(2.85f);
        Assert.True(menu.IsOpen);

        menu.Host.RunFor(0.25f);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void OkayClosesTheDialogueAtOnce()
    {
        using var menu = new DailyRewardMenu(march10);
        menu.StartMenuOn(march10);
        menu.Tap(menu.ButtonOf(menu.Card(1)));

        // No time is run between the claim and the assertion, so the automatic close cannot be
        // what shut the dialogue.
        menu.Tap(menu.Chest.button_Okay!);

        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void TodaysHighlightPulsesToOnePointOneAndBackEverySecond()
    {
        using var menu = new DailyRewardMenu(march10);
        menu.LoadMenuOn(march10);
        // Stops as soon as the dialogue opens, so the seconds counted below start with the pulse.
        menu.Host.RunUntil(() => menu.IsOpen);
        var highlight = menu.Card(1).image_Enalbed!.Transform;
        Assert.True(Tweens.IsTweening(highlight));

        menu.Host.RunFor(1f);
        // The scale peaks after one second, is back at 1 after two and peaks again after three.
        // Each check reads a different axis, so all three have to take part in the pulse.
        Assert.Equal(1.1f, highlight.LocalScale.X, 0.01f);
        menu.Host.RunFor(1f);
        Assert.Equal(1f, highlight.LocalScale.Y, 0.01f);
        menu.Host.RunFor(1f);
        Assert.Equal(1.1f, highlight.LocalScale.Z, 0.01f);
    }

    [Fact]
    public void ChestBurstIsDrawnOnTheCanvasAndDiesDown()
    {
        using var menu = new DailyRewardMenu(march10);
        menu.StartMenuOn(march10);
        menu.Tap(menu.ButtonOf(menu.Card(1)));
        var effect = menu.Chest.effect!;
        var dots = effect.GetComponent<ParticleDotsUI>()!;

        Assert.True(effect.ParticleCount > 0);
        // Each live particle must have its own visible dot on the canvas, since the dots are what
        // the player sees.
        Assert.Equal(effect.ParticleCount, dots.VisibleDots);

        // 2.5 seconds is before the chest closes the dialogue at 3, so the count reaches zero
        // because the particles expire.
        menu.Host.RunFor(2.5f);
        Assert.Equal(0, effect.ParticleCount);
        Assert.Equal(0, dots.VisibleDots);
    }

    /// <summary>Days before today claimed, today's card highlighted and usable, later days locked as built.</summary>
    private static void AssertCards(DailyRewardMenu menu, int today)
    {
        for (var day = 1; day <= 7; day++)
        {
            var card = menu.Card(day);
            // The five flags are compared as one tuple, in the same order as the expected values.
            // Any change to the order must be made in both.
            var state = (
                Claimed: card.claimed,
                ClaimedMark: card.image_Claimed!.SceneObject.ActiveSelf,
                Highlight: card.image_Enalbed!.ActiveSelf,
                Lock: card.image_Locked!.SceneObject.ActiveSelf,
                Usable: menu.ButtonOf(card).Interactable);
            var expected = day < today ? (true, true, false, false, false)
                : day == today ? (false, false, true, false, true)
                : (false, false, false, true, false);
            // The message names the day and the state found, because a failure inside the loop
            // would not otherwise say which card was wrong.
            Assert.True(expected == state, $"Day {day.ToString(CultureInfo.InvariantCulture)} with today {today.ToString(CultureInfo.InvariantCulture)}: {state}");
        }
    }

    /// <summary>
    /// Inactive children are searched too, because the face is hidden on cards that are not
    /// today's. Single fails the test if a card has no such image or more than one.
    /// </summary>
    private static Image ClaimFace(RewardUI card) =>
        card.GetComponentsInChildren<Image>(true).Single(i => i.SceneObject.Name == "Claim");

    /// <summary>
    /// Fixed at ten in the morning local time, well away from midnight, so the short runs in these
    /// tests do not cross into another day.
    /// </summary>
    private static DateTime On(int year, int month, int day) => new(year, month, day, 10, 0, 0, DateTimeKind.Local);
}
