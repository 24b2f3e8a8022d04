namespace Ridgeline.Game.Data;

public static partial class Enums
{
    /// <summary>What a loading screen is loading; nothing is decided on it.</summary>
    public enum LoadingType
    {
        SplashScreen = 0,
        Level = 1,
    }
}
