namespace Ridgeline.Game.Bot;

/// <summary>How well the newcomer plays: a person's reaction, hand speed and aim, not a machine's.</summary>
public sealed record BotSkill
{
    /// <summary>Seconds between an enemy coming into view and the bot turning on it.</summary>
    public float ReactionTime { get; init; } = 0.25f;

    /// <summary>The reaction varies by up to this much either way.</summary>
    public float ReactionJitter { get; init; } = 0.07f;

    /// <summary>The fastest the view turns, in degrees per second.</summary>
    public float TurnRate { get; init; } = 200f;

    /// <summary>Degrees the first aim at a new target is off by.</summary>
    public float FirstAimError { get; init; } = 6f;

    /// <summary>Seconds for the aim error to shrink to about a third while the bot holds on a target.</summary>
    public float AimSettleTime { get; init; } = 0.7f;

    /// <summary>The shake that never goes away, in degrees.</summary>
    public float SteadyAimError { get; init; } = 0.7f;

    /// <summary>Metres beyond which the bot does not make out an enemy.</summary>
    public float SightRange { get; init; } = 40f;

    /// <summary>Health fraction under which the bot backs off to cover.</summary>
    public float RetreatHealth { get; init; } = 0.35f;

    /// <summary>Health fraction at which it comes out again.</summary>
    public float ReturnHealth { get; init; } = 0.8f;

    /// <summary>Seconds a hint that waits for a click is read before the bot clicks what it points at.</summary>
    public float ReadHintTime { get; init; } = 2f;

    /// <summary>Seconds of game time one try may take before the bot gives it up.</summary>
    public float TryTimeLimit { get; init; } = 600f;
}
