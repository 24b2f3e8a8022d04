namespace Ridgeline.Platform.Fps;

/// <summary>The rig the framework reports to, when one is registered.</summary>
public static class RigLink
{
    [field: ThreadStatic]
    public static IRigLink? Current { get; private set; }

    public static void Register(IRigLink rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        Current = rig;
    }

    /// <summary>Forgets the rig, but only if it is still the registered one.</summary>
    public static void Unregister(IRigLink rig)
    {
        if (ReferenceEquals(Current, rig))
        {
            Current = null;
        }
    }
}
