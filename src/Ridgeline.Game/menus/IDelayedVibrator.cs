namespace Ridgeline.Game.Menus;

/// <summary>Something that vibrates after a delay: the player rig registers one in a level.</summary>
public interface IDelayedVibrator
{
    /// <summary>A time of -1 stands for the configured hit vibration time.</summary>
    void DelayedVibrate(float delay, long vibrationTimeInMiliseconds);
}
