namespace Ridgeline.Game.Rewards;

/// <summary>
/// A day decoded from a date number of the date source: month, two-digit day and four-digit year read as one
/// integer (12312026, or 1012027 once the month's leading zero is gone). The numbers themselves must never be
/// compared: 31 December 2026 is 12312026, a bigger number than 1 January 2027's 1012027.
/// </summary>
public readonly record struct CalendarDay(int Year, int Month, int Day) : IComparable<CalendarDay>
{
    /// <summary>Counted from the right, so seven and eight digits decode alike.</summary>
    public static CalendarDay FromDateNumber(int dateNumber) =>
        new(dateNumber % 10_000, dateNumber / 1_000_000, dateNumber / 10_000 % 100);

    /// <summary>True when <paramref name="dateNumber"/> is an earlier calendar day than <paramref name="laterDateNumber"/>.</summary>
    public static bool IsEarlierDay(int dateNumber, int laterDateNumber) =>
        FromDateNumber(dateNumber) < FromDateNumber(laterDateNumber);

    public static bool operator <(CalendarDay left, CalendarDay right) => left.CompareTo(right) < 0;

    public static bool operator >(CalendarDay left, CalendarDay right) => left.CompareTo(right) > 0;

    public static bool operator <=(CalendarDay left, CalendarDay right) => left.CompareTo(right) <= 0;

    public static bool operator >=(CalendarDay left, CalendarDay right) => left.CompareTo(right) >= 0;

    /// <summary>Year first, then month, then day.</summary>
    public int CompareTo(CalendarDay other) => (Year, Month, Day).CompareTo((other.Year, other.Month, other.Day));
}
