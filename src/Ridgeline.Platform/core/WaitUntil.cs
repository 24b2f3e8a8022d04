namespace Ridgeline.Platform.Core;

/// <summary>Yield from a routine to wait, checking once a frame, until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public static WaitUntil Not(Func<bool> condition) => new(() => !condition());

    internal bool IsSatisfied() => condition();
}
