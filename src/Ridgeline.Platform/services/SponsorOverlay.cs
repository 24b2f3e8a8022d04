namespace Ridgeline.Platform.Services;

/// <summary>
/// The full-window sponsor screen of one rewarded-video showing, as state for the UI to draw: a countdown
/// and a close button. The close button is there from the start; closing before the countdown has run
/// out forfeits the reward.
/// </summary>
public sealed class SponsorOverlay
{
    private readonly Action<SponsorOverlay> closed;
    private readonly Action<SponsorOverlay> clicked;

    internal SponsorOverlay(
        RewardedVideoPlacement placement, string? onDemandInstanceId, float countdownSeconds, Action<SponsorOverlay> closed, Action<SponsorOverlay> clicked)
    {
        Placement = placement;
        OnDemandInstanceId = onDemandInstanceId;
        CountdownSeconds = countdownSeconds;
        SecondsLeft = countdownSeconds;
        this.closed = closed;
        this.clicked = clicked;
    }

    public RewardedVideoPlacement Placement { get; }

    /// <summary>The on-demand instance shown, or null for the regular rewarded video.</summary>
    public string? OnDemandInstanceId { get; }

    public float CountdownSeconds { get; }

    public float SecondsLeft { get; private set; }

    public bool IsShowing { get; private set; } = true;

    /// <summary>The countdown ran out while the overlay was open: closing now earns the reward.</summary>
    public bool CountdownFinished { get; private set; }

    public bool CanClose => IsShowing;

    public void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        IsShowing = false;
        closed(this);
    }

    /// <summary>The player pressed the sponsor's message.</summary>
    public void Click()
    {
        if (IsShowing)
        {
            clicked(this);
        }
    }

    /// <summary>Counts down; true exactly once, in the step where the countdown runs out.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsShowing || CountdownFinished)
        {
            return false;
        }

        SecondsLeft = Math.Max(0f, SecondsLeft - seconds);
        CountdownFinished = SecondsLeft <= 0f;
        return CountdownFinished;
    }
}
