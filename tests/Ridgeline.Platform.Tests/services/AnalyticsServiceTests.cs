/*
 * Runs the analytics service inside a test host and checks the event file it writes, the report
 * that counts it and the handling of folders that cannot be used. LogEvent puts events in a
 * buffer, and Flush, the passing of host time or the host's disposal writes them out as JSON
 * lines. AnalyticsReport.CountEvents reads the same folder back. A test must flush, run the host
 * or dispose it before it looks at the file.
 */
using System.Text.Json;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Services;

namespace Ridgeline.Platform.Tests.Services;

public sealed class AnalyticsServiceTests
{
    [Fact]
    public void Each_event_is_one_json_line_with_the_device_clock_in_utc_and_the_name()
    {
        using var test = new ServiceTestHost();
        // The clock is set by hand, so the time in the file can be compared to the millisecond.
        test.Clock.Now = new DateTime(2026, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc);
        var analytics = OutsideServices.Analytics;

        analytics.LogEvent("Main_Menu_Screen_Opened");
        test.Clock.Advance(TimeSpan.FromSeconds(2));
        analytics.LogEvent("Odd \"name\" \\ é");
        analytics.Flush();

        var lines = File.ReadAllLines(Path.Combine(test.Folder, AnalyticsService.FileName));
        Assert.Equal(2, lines.Length);
        // The raw text is compared here, which also pins the order of the fields and the trailing
        // Z.
        Assert.Equal("""{"time":"2026-03-04T05:06:07.890Z","name":"Main_Menu_Screen_Opened"}""", lines[0]);
        // JSON allows several ways to escape such characters, so the second line is parsed and its
        // value compared instead of its text.
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("2026-03-04T05:06:09.890Z", second.RootElement.GetProperty("time").GetString());
        Assert.Equal("Odd \"name\" \\ é", second.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Lines_are_buffered_and_written_once_the_oldest_has_waited_a_second_of_unscaled_time()
    {
        using var test = new ServiceTestHost();
        var analytics = OutsideServices.Analytics;
        var file = Path.Combine(test.Folder, AnalyticsService.FileName);
        // Time passes before the first event so that a wait counted from the host's start, not
        // from the event, would write too early and fail the test.
        test.Host.RunFor(0.5f);
        // With a scale of 0 scaled time stands still, so the write below can only be driven by
        // unscaled time.
        Time.TimeScale = 0f;

        analytics.LogEvent("First");
        test.Host.RunFor(0.5f);
        analytics.LogEvent("Second");
        test.Host.RunFor(0.45f);
        // First has now waited 0.95 s and Second 0.45 s. After 0.1 s more, First passes the second
        // and takes Second with it.
        Assert.False(File.Exists(file));
        Assert.Equal(2, analytics.PendingCount);

        test.Host.RunFor(0.1f);
        Assert.Equal(2, File.ReadAllLines(file).Length);
        Assert.Equal(0, analytics.PendingCount);

        // The wait starts afresh with an empty buffer: 0.9 s is too soon, 1.05 s is enough.
        analytics.LogEvent("Third");
        test.Host.RunFor(0.9f);
        Assert.Equal(2, File.ReadAllLines(file).Length);
        test.Host.RunFor(0.15f);
        Assert.Equal(3, File.ReadAllLines(file).Length);
    }

    [Fact]
    public void Disposing_the_host_writes_every_event_including_those_of_the_shutdown_itself()
    {
        // Disposed by hand, since the host has to go first, then the folder is read, and the
        // fixture follows last.
        var test = new ServiceTestHost();
        // The component logs from OnDisable while the host shuts down, so the service must still
        // take events then and write them afterwards.
        test.Host.BuildScene("Fixture", _ => new SceneObject("Panel").AddComponent<LogEventWhenDisabled>());
        OutsideServices.Analytics.LogEvent("Before_Exit");

        test.Host.Dispose();

        var report = AnalyticsReport.CountEvents(test.Folder);
        Assert.Equal(1, report.Counts["Before_Exit"]);
        Assert.Equal(1, report.Counts[LogEventWhenDisabled.EventName]);
        test.Dispose();
    }

    [Fact]
    public void The_report_counts_events_per_name_and_names_damaged_lines()
    {
        using var test = new ServiceTestHost();
        var analytics = OutsideServices.Analytics;
        foreach (var name in new[] { "B_Event", "A_Event", "B_Event", "B_Event" })
        {
            analytics.LogEvent(name);
        }

        analytics.Flush();
        var file = Path.Combine(test.Folder, AnalyticsService.FileName);
        File.AppendAllText(file, "{\"time\":\"2026-01-01T00:00:00.000Z\"}\n\n{\"time\":\"2026-01-01T00:00:00.000Z\",\"na");

        var report = AnalyticsReport.CountEvents(test.Folder);

        // Names come out in alphabetical order, although B_Event was logged first.
        Assert.Equal([new("A_Event", 1), new("B_Event", 3)], report.Counts.ToArray());
        Assert.Equal(4, report.Total);
        Assert.Equal(2, report.Problems.Count);
        Assert.Equal($"{file} line 5: name: expected a text, but the field is missing", report.Problems[0]);
        Assert.StartsWith($"{file} line 7: expected valid JSON", report.Problems[1], StringComparison.Ordinal);
        var printed = report.Format();
        Assert.Contains("1  A_Event\n3  B_Event\nTotal: 4 events, 2 names\n", printed, StringComparison.Ordinal);
        Assert.Contains($"Skipped {file} line 5", printed, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_without_an_event_file_reports_no_events()
    {
        using var test = new ServiceTestHost();

        var report = AnalyticsReport.CountEvents(test.Folder);

        Assert.Empty(report.Counts);
        Assert.Empty(report.Problems);
        Assert.EndsWith("Total: 0 events, 0 names\n", report.Format(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_dependency_check_answers_on_a_later_frame_and_fails_when_the_folder_cannot_be_written()
    {
        using var test = new ServiceTestHost();
        var answers = new List<AnalyticsDependencyStatus>();
        OutsideServices.Analytics.CheckAndFixDependencies(answers.Add);
        // The answer must not arrive inside the call itself; callers get it from a later Step.
        Assert.Empty(answers);
        test.Host.Step();
        Assert.Equal([AnalyticsDependencyStatus.Available], answers);

        var blocked = Path.Combine(test.Folder, "not-a-folder");
        // A plain file at this path means no folder can be made there, which makes writing fail on
        // any system.
        File.WriteAllText(blocked, string.Empty);
        var unwritable = new AnalyticsService(blocked);
        // The service gets its frames from the host, so without this its answer would not come.
        test.Host.AddSystem(unwritable);
        unwritable.CheckAndFixDependencies(answers.Add);
        test.Host.Step();
        Assert.Equal(AnalyticsDependencyStatus.UnavailableDataFolder, answers[^1]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_keeps_the_events_and_logs_the_error_once()
    {
        using var test = new ServiceTestHost();
        var blocked = Path.Combine(test.Folder, "not-a-folder");
        File.WriteAllText(blocked, string.Empty);
        var analytics = new AnalyticsService(blocked);
        test.Host.AddSystem(analytics);

        analytics.LogEvent("Kept");
        // About three times the one-second wait, so a service that logged each failed write would
        // report more than one error.
        test.Host.RunFor(3.1f);

        Assert.Equal(1, analytics.PendingCount);
        Assert.Single(test.CapturedLog.Errors, e => e.StartsWith("Could not write analytics events to", StringComparison.Ordinal));
    }
}
