/*
 * Checks that a log sink whose write throws neither stops the caller nor keeps lines from another
 * sink.
 */
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void A_sink_that_cannot_write_loses_its_lines_and_never_stops_the_caller_or_the_other_sinks()
    {
        var broken = new BrokenSink();
        var captured = new CapturedLog();
        Log.AddSink(broken);
        Log.AddSink(captured);
        try
        {
            Log.Error("first");
            Log.Exception("Ridgeline stopped on an unexpected error", new InvalidOperationException("boom"));
            Log.Warning("third");
        }
        finally
        {
            // The sinks sit on the static Log, so they come off even when a call above throws;
            // otherwise later tests would still write to them.
            Log.RemoveSink(broken);
            Log.RemoveSink(captured);
        }

        Assert.Equal(3, broken.Attempts);
        Assert.Equal(3, captured.Lines.Count);
    }

    private sealed class BrokenSink : ILogSink
    {
        public int Attempts { get; private set; }

        public void Write(LogLevel level, string message)
        {
            // Counted before the throw, so three attempts show that a failed sink is still called
            // for later lines.
            Attempts++;
            throw new IOException("No space left on device");
        }
    }
}
