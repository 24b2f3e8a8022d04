namespace Ridgeline.Platform.Core;

/// <summary>Runs game callbacks so that one faulty component never stops the frame.</summary>
public static class Guard
{
    public static void Call<T>(T component, string what, Action<T> call)
        where T : Component
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name}.{what} failed on '{SafePath(component)}': {e}");
        }
    }

    /// <summary>As <see cref="Call{T}(T, string, Action{T})"/> with an argument, so a static callback needs no closure.</summary>
    public static void Call<T, TArgument>(T component, string what, TArgument argument, Action<T, TArgument> call)
        where T : Component
    {
        try
        {
            call(component, argument);
        }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name}.{what} failed on '{SafePath(component)}': {e}");
        }
    }

    public static void Call(object? owner, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Failed(owner, what, e);
        }
    }

    /// <summary>Logs a callback that threw, for callers that catch it themselves to keep the call free of garbage.</summary>
    public static void Failed(object? owner, string what, Exception error)
    {
        var where = owner is Component c ? $" on '{SafePath(c)}'" : string.Empty;
        Log.Error($"{what} failed{where}: {error}");
    }

    /// <summary>
    /// SceneObject is null until the component is attached, and reporting one failure must not
    /// throw another.
    /// </summary>
    private static string SafePath(Component component) => component.SceneObject?.Path ?? "(detached)";
}
