namespace Ridgeline.Platform.Fps;

/// <summary>The player enemies hunt, when one is in the level.</summary>
public static class PlayerTarget
{
    [field: ThreadStatic]
    public static IPlayerTarget? Current { get; private set; }

    public static void Register(IPlayerTarget player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Current = player;
    }

    /// <summary>Forgets the player, but only if it is still the registered one.</summary>
    public static void Unregister(IPlayerTarget player)
    {
        if (ReferenceEquals(Current, player))
        {
            Current = null;
        }
    }
}
