using Ridgeline.Platform.Core;
using Ridgeline.Platform.Services;

namespace Ridgeline.Platform.Tests.Services;

/// <summary>A panel that reports its closing, as the game's screens do, so the last event comes during shutdown.</summary>
public sealed class LogEventWhenDisabled : Component
{
    public const string EventName = "Fixture_Panel_Panel_Closed";

    protected override void OnDisable() => OutsideServices.Analytics.LogEvent(EventName);
}
