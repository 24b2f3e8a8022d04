using Ridgeline.Platform.Fps.Enemies;

namespace Ridgeline.Game.Levels;

/// <summary>
/// A level's say in how dangerous one kind of enemy is: the damage of a hit, the seconds between shots, the
/// seconds it takes to react on spotting the player, and its chance to hit close up and at the end of its
/// range. What a level leaves out stays as the kind has it.
/// </summary>
public sealed record EnemyTuning(float? ShotDamage, float? FireInterval, float? Reaction, float? NearHitChance, float? FarHitChance)
{
    /// <summary>The field names in a level file.</summary>
    public static readonly IReadOnlyList<string> Kinds = [nameof(EnemyKind.Soldier), nameof(EnemyKind.Heavy), nameof(EnemyKind.Boss)];

    /// <summary>These values where set, else those of <paramref name="under"/>.</summary>
    public EnemyTuning Over(EnemyTuning? under) => under is null ? this : new EnemyTuning(
        ShotDamage ?? under.ShotDamage, FireInterval ?? under.FireInterval, Reaction ?? under.Reaction,
        NearHitChance ?? under.NearHitChance, FarHitChance ?? under.FarHitChance);

    public void Apply(EnemyBrain brain)
    {
        ArgumentNullException.ThrowIfNull(brain);
        brain.ShotDamage = ShotDamage ?? brain.ShotDamage;
        brain.FireInterval = FireInterval ?? brain.FireInterval;
        brain.AlertTime = Reaction ?? brain.AlertTime;
        brain.NearHitChance = NearHitChance ?? brain.NearHitChance;
        brain.FarHitChance = FarHitChance ?? brain.FarHitChance;
    }
}
