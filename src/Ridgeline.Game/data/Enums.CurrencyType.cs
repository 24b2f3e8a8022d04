namespace Ridgeline.Game.Data;

public static partial class Enums
{
    /// <summary>The currencies of the game. The name "Cash" is also the saved balance key.</summary>
    public enum CurrencyType
    {
        Cash = 0,
    }
}
