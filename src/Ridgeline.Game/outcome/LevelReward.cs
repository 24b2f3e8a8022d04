using Ridgeline.Game.Data;

namespace Ridgeline.Game.Outcome;

/// <summary>The cash a won level pays: kills, head shots, and bonuses for the level and theme numbers.</summary>
internal static class LevelReward
{
    /// <summary>
    /// head shots × multiplier + kills × multiplier + level × bonus + theme × bonus, as a 32-bit amount.
    /// A sum beyond the 32-bit range stops at its limit: wrapping round would pay a negative reward and
    /// take cash away from the player.
    /// </summary>
    public static int Compute(PlayerConfiguration config, GamePlayFlags flags, int themeNo, int levelNo)
    {
        var sum = ((long)flags.headShot * config.headShotMultiplier)
            + ((long)flags.killCount * config.killCountMultiplier)
            + ((long)levelNo * config.levelNoBonusMultiplier)
            + ((long)themeNo * config.themeNoBonusMultiplier);
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }
}
