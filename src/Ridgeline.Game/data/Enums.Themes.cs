namespace Ridgeline.Game.Data;

public static partial class Enums
{
    /// <summary>Names for the themes; themes are otherwise plain 1-based numbers.</summary>
    public enum Themes
    {
        Theme_1 = 0,
        Theme_2 = 1,
        Theme_3 = 2,
        Theme_4 = 3,
    }
}
