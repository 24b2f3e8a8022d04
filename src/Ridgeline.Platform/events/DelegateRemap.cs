namespace Ridgeline.Platform.Events;

/// <summary>Points a listener at the clone of its target when an object tree is copied.</summary>
internal static class DelegateRemap
{
    public static TDelegate Remap<TDelegate>(TDelegate listener, Func<object?, object?> remapTarget)
        where TDelegate : Delegate
    {
        var target = listener.Target;
        var mapped = remapTarget(target);
        if (ReferenceEquals(mapped, target) || mapped is null || listener.Method.IsStatic)
        {
            return listener;
        }

        return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, listener.Method);
    }
}
