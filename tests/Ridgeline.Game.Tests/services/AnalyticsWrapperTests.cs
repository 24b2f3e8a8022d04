/*
 * Checks how AnalyticsWrapper passes event names to the analytics service: the length limit, the
 * start-up, a missing data folder, a second wrapper and the blacklist. Most tests get a started
 * wrapper from BuildWrapper, log an event and then look at the captured log and at the service's
 * pending count or its file.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.Tests.Services;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Services;

public sealed class AnalyticsWrapperTests
{
    /// <summary>
    /// The limit of 40 is inclusive. The composed name has 38 characters around its number, so
    /// level 9 gives 39, level 10 gives 40 and level 100 gives 41, which is refused.
    /// </summary>
    public static TheoryData<string, bool> Lengths => new()
    {
        { AnalyticsEvents.LevelSelectionLevelClicked(9), true },
        { AnalyticsEvents.LevelSelectionLevelClicked(10), true },
        { AnalyticsEvents.LevelSelectionLevelClicked(100), false },
        { new string('a', 40), true },
        { new string('a', 41), false },
        { AnalyticsEvents.PausePanelResumeClicked, true },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void NamesOfUpToFortyCharactersAreSentAndEchoedLongerOnesOnlyLogged(string name, bool sent)
    {
        using var test = new ServiceTestHost();
        var wrapper = BuildWrapper(test);

        wrapper.LogEvent(name);
        // Events wait in the service until a flush, so the file has to be written before it is
        // read.
        OutsideServices.Analytics.Flush();

        // A refused name may leave no file at all, which counts as no lines. Searching with the
        // quotes around it matches the whole name and not a part of a longer one.
        var fileLines = File.Exists(OutsideServices.Analytics.FilePath) ? File.ReadAllLines(OutsideServices.Analytics.FilePath) : [];
        Assert.Equal(sent ? 1 : 0, fileLines.Count(l => l.Contains($"\"{name}\"", StringComparison.Ordinal)));
        Assert.Equal(sent, test.CapturedLog.Contains("-=> " + name));
        Assert.Equal(!sent, test.CapturedLog.Contains("Event string must have less than 40 characters. The event: '" + name + "' will not be logged."));
    }

    [Fact]
    public void StartUpReportsTheServiceInitialisedAndEarlierEventsAreStillSent()
    {
        using var test = new ServiceTestHost();
        // The event is logged while the scene is still being built, before a frame has run, and it
        // must be kept until the service is ready.
        test.Host.BuildScene("Menu", _ => new SceneObject("Analytics").AddComponent<AnalyticsWrapper>().LogEvent(AnalyticsEvents.MainMenuOpened));

        test.Host.Steps(2);

        Assert.Contains(test.CapturedLog.Debugs, l => l.StartsWith("-=> Analytics service initialised", StringComparison.Ordinal));
        Assert.Empty(test.CapturedLog.Errors);
        Assert.Equal(1, OutsideServices.Analytics.PendingCount);
    }

    [Fact]
    public void UnresolvedDependenciesAreAnErrorAndEventsStillGoThrough()
    {
        // GetTempFileName creates a real file, and a file standing where the data folder should be
        // makes that folder unavailable.
        var blocked = Path.GetTempFileName();
        try
        {
            // Declared inside the try block so that the host is disposed before the finally block
            // deletes the file.
            using var test = new ServiceTestHost(folder: blocked);
            var wrapper = BuildWrapper(test);

            wrapper.LogEvent(AnalyticsEvents.GameplayScreenOpened);

            Assert.Contains("Could not resolve all analytics dependencies: " + AnalyticsDependencyStatus.UnavailableDataFolder, test.CapturedLog.Errors);
            Assert.Equal(1, OutsideServices.Analytics.PendingCount);
            Assert.True(test.CapturedLog.Contains("-=> " + AnalyticsEvents.GameplayScreenOpened));
        }
        finally
        {
            File.Delete(blocked);
        }
    }

    [Fact]
    public void SecondWrapperRemovesItsOwnObjectAndEventsKeepGoingThroughTheFirst()
    {
        using var test = new ServiceTestHost();
        var first = BuildWrapper(test);
        test.Host.Scenes.Add("Controller", _ => new SceneObject("Second Analytics").AddComponent<AnalyticsWrapper>());

        // The additive load keeps the first wrapper alive, so the second one meets it and removes
        // its own object. The single start-up line shows that the service was not initialised
        // again.
        test.Host.LoadScene("Controller", Platform.Scenes.LoadSceneMode.Additive);
        test.Host.Step();
        AnalyticsWrapper.instance!.LogEvent(AnalyticsEvents.PausePanelOpened);

        Assert.Same(first, AnalyticsWrapper.instance);
        Assert.Null(SceneObject.Find("Second Analytics"));
        Assert.Single(test.CapturedLog.Debugs, l => l.StartsWith("-=> Analytics service initialised", StringComparison.Ordinal));
        Assert.Equal(1, OutsideServices.Analytics.PendingCount);
    }

    [Theory]
    [InlineData(AnalyticsEventsCategory.AdsEvent, true)]
    [InlineData(AnalyticsEventsCategory.Flow, false)]
    public void BlacklistQueryReadsTheConfigurationAndLoggingIgnoresIt(AnalyticsEventsCategory category, bool expected)
    {
        using var test = new ServiceTestHost();
        test.Host.BuildScene("Menu", _ =>
        {
            new SceneObject("Data").AddComponent<DataAssetsManager>();
            new SceneObject("Analytics").AddComponent<AnalyticsWrapper>();
        });
        // The list is replaced after the wrapper was built, so the query has to read the
        // configuration at the time of the call.
        DataAssetsManager.instance!.Configurations.analyticsConfig.blackListedEvents = [AnalyticsEventsCategory.AdsEvent];

        Assert.Equal(expected, AnalyticsWrapper.instance!.InBlackListedEvents(category));
        // LogEvent takes just a name and no category, so the event is still queued although a
        // category is blacklisted.
        AnalyticsWrapper.instance.LogEvent(AnalyticsEvents.DoubleRewardVideoShown);
        Assert.Equal(1, OutsideServices.Analytics.PendingCount);
    }

    private static AnalyticsWrapper BuildWrapper(ServiceTestHost test)
    {
        test.Host.BuildScene("Menu", _ => new SceneObject("Analytics").AddComponent<AnalyticsWrapper>());
        // Lets the start-up finish first. It queues no event of its own, which is why callers can
        // expect a pending count of exactly 1 after one event.
        test.Host.Steps(2);
        return AnalyticsWrapper.instance!;
    }
}
