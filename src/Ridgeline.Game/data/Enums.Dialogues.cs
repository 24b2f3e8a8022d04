namespace Ridgeline.Game.Data;

public static partial class Enums
{
    /// <summary>The dialogue panels of the menu scene that the menu manager opens by value.</summary>
    public enum Dialogues
    {
        Quit,
        Settings,
        DailyReward,
        AdNotAvailable,
    }
}
