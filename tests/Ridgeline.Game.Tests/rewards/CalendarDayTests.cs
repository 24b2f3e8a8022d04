/*
 * Pins down how CalendarDay reads dates packed into one integer and how it orders them. The digits
 * are the month without a leading zero, a two-digit day and a four-digit year, so January to
 * September give seven digits and the later months eight.
 */
using Ridgeline.Game.Rewards;

namespace Ridgeline.Game.Tests.Rewards;

public sealed class CalendarDayTests
{
    /// <summary>
    /// 1312026 splits into 1, 31 and 2026, while 12012026 splits into 12, 01 and 2026.
    /// </summary>
    [Theory]
    [InlineData(1012027, 2027, 1, 1)]
    [InlineData(1312026, 2026, 1, 31)]
    [InlineData(2012026, 2026, 2, 1)]
    [InlineData(2292024, 2024, 2, 29)]
    [InlineData(9302026, 2026, 9, 30)]
    [InlineData(10012026, 2026, 10, 1)]
    [InlineData(11302026, 2026, 11, 30)]
    [InlineData(12012026, 2026, 12, 1)]
    [InlineData(12312026, 2026, 12, 31)]
    public void DecodesSevenAndEightDigitNumbers(int dateNumber, int year, int month, int day) =>
        Assert.Equal(new CalendarDay(year, month, day), CalendarDay.FromDateNumber(dateNumber));

    /// <summary>
    /// Comparing the raw numbers would fail: 12312026 is larger than 1012027 although it is the day
    /// before. The comparison is strict, so a day is not earlier than itself.
    /// </summary>
    [Theory]
    [InlineData(12312026, 1012027, true)] // year end: eight digits before seven
    [InlineData(1012027, 12312026, false)]
    [InlineData(12302026, 12312026, true)]
    [InlineData(9302026, 10012026, true)] // month end: seven digits before eight
    [InlineData(10012026, 9302026, false)]
    [InlineData(1312026, 2012026, true)]
    [InlineData(2282025, 3012025, true)]
    [InlineData(2292024, 3012024, true)]
    [InlineData(10312026, 11012026, true)]
    [InlineData(1092026, 1102026, true)] // a day's leading zero stays inside the number
    [InlineData(1102026, 1092026, false)]
    [InlineData(12312025, 1012026, true)]
    [InlineData(1012026, 1012027, true)] // the same day a year later
    [InlineData(1012027, 1012026, false)]
    [InlineData(10012026, 10012026, false)]
    public void ComparesAsCalendarDays(int earlier, int later, bool expected) =>
        Assert.Equal(expected, CalendarDay.IsEarlierDay(earlier, later));
}
