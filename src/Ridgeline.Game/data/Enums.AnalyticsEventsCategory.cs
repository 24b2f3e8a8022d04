namespace Ridgeline.Game.Data;

public static partial class Enums
{
    /// <summary>The categories an analytics blacklist can name.</summary>
    public enum AnalyticsEventsCategory
    {
        Flow,
        GameProgression,
        AdsEvent,
        WeaponSelection,
    }
}
