/*
 * Checks how TimeManager turns the device clock into a text stamp and a date number, when it takes
 * a reading, and that one instance outlives scene loads. HostAt sets a fake clock before the host
 * is created, and StartTimeManager builds a scene and steps it until the first reading is stored.
 * Tests that need the frames in between build the scene themselves.
 */
using System.Globalization;
using Ridgeline.Game.Rewards;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Game.Tests.Rewards;

public sealed class TimeManagerTests
{
    /// <summary>
    /// The date number is the stamp's month, day and year read as one number, so a leading zero of
    /// the month is lost but that of the day is kept: 01-05-2026 gives 1052026 and 10-01-2026 gives
    /// 10012026.
    /// </summary>
    [Theory]
    [InlineData(2026, 1, 5, 7, 8, 9, "01-05-2026/07:08:09", 1052026)]
    [InlineData(2026, 9, 30, 13, 0, 0, "09-30-2026/13:00:00", 9302026)]
    [InlineData(2026, 10, 1, 0, 0, 0, "10-01-2026/00:00:00", 10012026)]
    [InlineData(2026, 12, 31, 23, 59, 59, "12-31-2026/23:59:59", 12312026)]
    [InlineData(2027, 1, 1, 0, 0, 1, "01-01-2027/00:00:01", 1012027)]
    public void ReadsTheLocalClockIntoTheStampAndTheDateNumber(
        int year, int month, int day, int hour, int minute, int second, string stamp, int dateNumber)
    {
        using var host = HostAt(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local));
        var time = StartTimeManager(host);

        Assert.Equal(stamp, time._timeData);
        // The date fills the first ten characters and the slash sits at index 10, so the time
        // starts at index 11.
        Assert.Equal(stamp[..10], time._currentDate);
        Assert.Equal(stamp[11..], time._currentTime);
        Assert.Equal(stamp[11..], time.getCurrentTimeNow());
        Assert.Equal(dateNumber, time.getCurrentDateNow());
        // Turning the number back into a day shows that it stays unambiguous with seven digits as
        // well as eight.
        Assert.Equal(new CalendarDay(year, month, day), CalendarDay.FromDateNumber(dateNumber));
    }

    [Fact]
    public void StampKeepsItsSeparatorsAndDigitsUnderARegionalCulture()
    {
        // The invariant culture is read-only, so its separators can be changed just on a clone.
        var regional = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        regional.DateTimeFormat.DateSeparator = ".";
        regional.DateTimeFormat.TimeSeparator = ",";
        regional.DateTimeFormat.AMDesignator = "vorm.";
        regional.DateTimeFormat.PMDesignator = "nachm.";
        // The current culture outlives the test method, so it is saved here and put back in the
        // finally block even when an assertion fails.
        var saved = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = regional;
        CultureInfo.CurrentUICulture = regional;
        try
        {
            // The culture really does change separators that are not quoted.
            Assert.Equal("03.05.2026 21,04,05", new DateTime(2026, 3, 5, 21, 4, 5).ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.CurrentCulture));
            using var host = HostAt(new DateTime(2026, 3, 5, 21, 4, 5, DateTimeKind.Local));
            var time = StartTimeManager(host);

            Assert.Equal("03-05-2026/21:04:05", time._timeData);
            Assert.Equal(3052026, time.getCurrentDateNow());
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = saved;
        }
    }

    [Fact]
    public void FieldsAreEmptyUntilTheFirstReadingAndThenChangeOnlyOnRequest()
    {
        using var host = HostAt(new DateTime(2026, 4, 2, 10, 0, 0, DateTimeKind.Local));
        var clock = (FakeClock)CurrentDevice.Clock;
        TimeManager? time = null;
        host.BuildScene("Boot", _ => time = new SceneObject("Time").AddComponent<TimeManager>());

        // The scene's first frame has started the reading; the stored stamp is taken one frame later.
        Assert.Equal(string.Empty, time!._timeData);
        // Before the first reading there is no stamp to parse, and NoDate is returned in place of
        // a date number.
        Assert.Equal(TimeManager.NoDate, time.getCurrentDateNow());
        host.Step();
        Assert.Equal("04-02-2026/10:00:00", time._timeData);

        // The clock moves a whole day while frames go by, but the stored stamp stays until GetTime
        // is called.
        clock.Advance(TimeSpan.FromDays(1));
        host.RunFor(2f);
        Assert.Equal(4022026, time.getCurrentDateNow());

        time.GetTime();
        // The clock moves on between the request and the next frame. The stamp then reads 10:05
        // and not 10:00, so the clock is read when the frame runs and not inside GetTime.
        clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(4022026, time.getCurrentDateNow());
        host.Step();
        Assert.Equal("04-03-2026/10:05:00", time._timeData);
        Assert.Equal(4032026, time.getCurrentDateNow());
    }

    [Fact]
    public void FirstInstanceSurvivesSceneLoadsAndALaterOneRemovesItself()
    {
        using var host = HostAt(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Local));
        var first = StartTimeManager(host);
        TimeManager? second = null;
        host.Scenes.Add("Menu", _ => second = new SceneObject("Menu Time").AddComponent<TimeManager>());

        // A single load replaces the Boot scene, so the first instance remains just if it is kept
        // across loads. The step afterwards lets the second one's removal take effect.
        host.LoadScene("Menu", LoadSceneMode.Single);
        host.Step();

        Assert.Same(first, TimeManager.sharedInstance);
        Assert.True(first.SceneObject.ActiveInHierarchy);
        Assert.True(second!.SceneObject.IsDestroyed);
        Assert.Equal(1152026, first.getCurrentDateNow());
    }

    private static GameHost HostAt(DateTime now)
    {
        // The time has to be on the fake clock before the host exists, so that the first reading
        // already finds it.
        var device = DeviceServices.CreateFakes();
        ((FakeClock)device.Clock).Now = now;
        return new GameHost(new GameHostOptions { Device = device });
    }

    private static TimeManager StartTimeManager(GameHost host)
    {
        host.BuildScene("Boot", _ => new SceneObject("Time").AddComponent<TimeManager>());
        // The reading is stored one frame after it is started, so callers get a manager whose
        // stamp is filled.
        host.Steps(2);
        return TimeManager.sharedInstance!;
    }
}
