/*
 * Carries the player's tuning values from a data node to the game. Read fills every field, letting
 * the node check each value's kind and range, then compares the pairs of fields that depend on
 * each other, and calls Done last so that unknown names are reported. The initial values below
 * apply only to an instance created without Read, since a field left out of the data is a fault
 * and does not fall back to them.
 */
using System.Numerics;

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

    /// <summary>
    /// The JSON names come from nameof, so renaming a field here also changes the name the data
    /// file must use. A new field needs its own read in this list; otherwise Done rejects it as
    /// soon as the data contains it.
    /// </summary>
    internal static PlayerConfiguration Read(DataNode node)
    {
        var config = new PlayerConfiguration
        {
            isInvulnerable = node.Bool(nameof(isInvulnerable)),
            hitpoints = node.Float(nameof(hitpoints), min: 0f),
            maximumHitpoints = node.Float(nameof(maximumHitpoints), min: 0f),
            regenerateHealth = node.Bool(nameof(regenerateHealth)),
            maxRegenHealth = node.Float(nameof(maxRegenHealth), min: 0f),
            healthRegenDelay = node.Float(nameof(healthRegenDelay), min: 0f),
            healthRegenRate = node.Float(nameof(healthRegenRate), min: 0f),
            crossHairColor = node.Colour(nameof(crossHairColor)),
            crossHairColorOnTarget = node.Colour(nameof(crossHairColorOnTarget)),
            headShotColor = node.Colour(nameof(headShotColor)),
            minY = node.Float(nameof(minY), -90f, 90f),
            maxY = node.Float(nameof(maxY), -90f, 90f),
            bulletTimeSpeed = node.Float(nameof(bulletTimeSpeed), 0f, 1f),
            reviveTimeLimit = node.Float(nameof(reviveTimeLimit), min: 0f),
            initialCash = node.Int(nameof(initialCash), min: 0),
            freeCashToReward = node.Int(nameof(freeCashToReward), min: 0),
            freeGrenadesToRewards = node.Int(nameof(freeGrenadesToRewards), min: 0),
            killCountMultiplier = node.Int(nameof(killCountMultiplier), min: 0),
            headShotMultiplier = node.Int(nameof(headShotMultiplier), min: 0),
            levelNoBonusMultiplier = node.Int(nameof(levelNoBonusMultiplier), min: 0),
            themeNoBonusMultiplier = node.Int(nameof(themeNoBonusMultiplier), min: 0),
            scoreSpeed = node.Float(nameof(scoreSpeed), 0f, 1f),
            hitVibrationTime = node.Long(nameof(hitVibrationTime), min: 0),
            clickVibrationTime = node.Long(nameof(clickVibrationTime), min: 0),
        };
        // The node checks one field at a time, so limits between two fields are tested here, once
        // both are known. Equal values pass: hitpoints 100 with maximumHitpoints 100 is accepted,
        // while a maximum of 90 fails.
        if (config.maximumHitpoints < config.hitpoints)
        {
            throw node.Fault(nameof(maximumHitpoints), $"at least the starting hitpoints ({config.hitpoints})");
        }

        // Both angles may be valid alone yet reversed, such as minY 40 with maxY -40, which would
        // leave no angle between them.
        if (config.maxY < config.minY)
        {
            throw node.Fault(nameof(maxY), $"at least minY ({config.minY})");
        }

        node.Done();
        return config;
    }
}
