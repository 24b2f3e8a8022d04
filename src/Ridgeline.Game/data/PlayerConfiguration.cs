/*
 * Carries the player's tuning from the data file to the code that uses it, such as
 * VirtualCurrency, which grants initialCash. Read fills one instance field by field, each with its
 * own range, and then compares the two pairs whose values depend on each other. Faults go to the
 * node under the name of the field concerned, and Read still returns the object it built. The
 * fields stay public and mutable, so the ranges hold only for what Read checks.
 */
using System.Numerics;
using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>The player's tunable values: health, crosshair, look limits and the cash rules.</summary>
public sealed class PlayerConfiguration
{
    public bool isInvulnerable;
    public float hitpoints = 100f;
    public float maximumHitpoints = 200f;
    public bool regenerateHealth;
    public float maxRegenHealth = 100f;
    public float healthRegenDelay = 7f;
    public float healthRegenRate = 25f;

    /// <summary>Red, green, blue, alpha, each 0 to 1.</summary>
    public Vector4 crossHairColor = Vector4.One;
    public Vector4 crossHairColorOnTarget = new(1f, 0f, 0f, 1f);
    public Vector4 headShotColor = Vector4.One;

    /// <summary>Look pitch limits in degrees.</summary>
    public float minY = -85f;
    public float maxY = 85f;
    public float bulletTimeSpeed = 0.35f;
    public float reviveTimeLimit = 10f;
    /// <summary>
    /// Granted once, when VirtualCurrency starts with no CurrencyInitialized mark stored; a changed
    /// value does not reach an installation that already has the mark.
    /// </summary>
    public int initialCash = 100;
    public int freeCashToReward = 10;
    public int freeGrenadesToRewards = 3;
    public int killCountMultiplier = 10;
    public int headShotMultiplier = 10;
    public int levelNoBonusMultiplier = 100;
    public int themeNoBonusMultiplier = 500;
    public float scoreSpeed = 0.1f;

    /// <summary>Milliseconds.</summary>
    public long hitVibrationTime = 100;

    /// <summary>Milliseconds.</summary>
    public long clickVibrationTime = 100;

    // Ranges far beyond any sensible tuning, so a slip of the keyboard is caught and nothing overflows later.
    private const float MaxHitpoints = 1_000_000f;
    private const float MaxSeconds = 3600f;
    private const long MaxVibrationMilliseconds = 10_000;
    /// <summary>
    /// Two amounts at this limit add up to 2,000,000,000, which still fits in an int
    /// (2,147,483,647).
    /// </summary>
    private const int MaxCash = 1_000_000_000;
    /// <summary>
    /// As a 32-bit product, the largest multiplier fits with counts up to 2,147. The free grenade
    /// count shares this limit.
    /// </summary>
    private const int MaxMultiplier = 1_000_000;

    internal static PlayerConfiguration Read(JsonFields node)
    {
        // Every tunable field is assigned here, so the initialisers above matter only to an
        // instance made without Read. The JSON names come from nameof, so renaming a field also
        // renames the entry the data file must have.
        var config = new PlayerConfiguration
        {
            isInvulnerable = node.Bool(nameof(isInvulnerable), required: true),
            hitpoints = node.Float(nameof(hitpoints), min: 0f, max: MaxHitpoints),
            maximumHitpoints = node.Float(nameof(maximumHitpoints), min: 0f, max: MaxHitpoints),
            regenerateHealth = node.Bool(nameof(regenerateHealth), required: true),
            maxRegenHealth = node.Float(nameof(maxRegenHealth), min: 0f, max: MaxHitpoints),
            healthRegenDelay = node.Float(nameof(healthRegenDelay), min: 0f, max: MaxSeconds),
            healthRegenRate = node.Float(nameof(healthRegenRate), min: 0f, max: MaxHitpoints),
            crossHairColor = node.Colour(nameof(crossHairColor)),
            crossHairColorOnTarget = node.Colour(nameof(crossHairColorOnTarget)),
            headShotColor = node.Colour(nameof(headShotColor)),
            minY = node.Float(nameof(minY), min: -90f, max: 90f),
            maxY = node.Float(nameof(maxY), min: -90f, max: 90f),
            bulletTimeSpeed = node.Float(nameof(bulletTimeSpeed), min: 0f, max: 1f),
            reviveTimeLimit = node.Float(nameof(reviveTimeLimit), min: 0f, max: MaxSeconds),
            initialCash = node.Int(nameof(initialCash), min: 0, max: MaxCash),
            freeCashToReward = node.Int(nameof(freeCashToReward), min: 0, max: MaxCash),
            freeGrenadesToRewards = node.Int(nameof(freeGrenadesToRewards), min: 0, max: MaxMultiplier),
            killCountMultiplier = node.Int(nameof(killCountMultiplier), min: 0, max: MaxMultiplier),
            headShotMultiplier = node.Int(nameof(headShotMultiplier), min: 0, max: MaxMultiplier),
            levelNoBonusMultiplier = node.Int(nameof(levelNoBonusMultiplier), min: 0, max: MaxMultiplier),
            themeNoBonusMultiplier = node.Int(nameof(themeNoBonusMultiplier), min: 0, max: MaxMultiplier),
            scoreSpeed = node.Float(nameof(scoreSpeed), min: 0f, max: 1f),
            hitVibrationTime = node.Long(nameof(hitVibrationTime), min: 0, max: MaxVibrationMilliseconds),
            clickVibrationTime = node.Long(nameof(clickVibrationTime), min: 0, max: MaxVibrationMilliseconds),
        };
        // Each value's own range cannot catch this: 150 starting hitpoints with a maximum of 100
        // are both in range. Equal values pass.
        if (config.maximumHitpoints < config.hitpoints)
        {
            node.Error(nameof(maximumHitpoints), $"expected at least the starting hitpoints ({config.hitpoints})");
        }

        // Both limits may lie anywhere from -90 to 90, so a swapped pair such as minY 85 and maxY
        // -85 is caught only here.
        if (config.maxY < config.minY)
        {
            node.Error(nameof(maxY), $"expected at least minY ({config.minY})");
        }

        node.Done();
        return config;
    }
}
