namespace Ridgeline.Game.Data;

public static partial class Enums
{
    /// <summary>The screens of the menu scene.</summary>
    public enum Menus
    {
        Main,
        LevelSelection,
        GunSelection,
    }
}
