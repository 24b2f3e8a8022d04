namespace Ridgeline.Platform.Fps.Effects;

/// <summary>A component that resets itself each time its object is taken out of an <see cref="ObjectPool"/>.</summary>
public interface IPooled
{
    void OnTakenFromPool();
}
