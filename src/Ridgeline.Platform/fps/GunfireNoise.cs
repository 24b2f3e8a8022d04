using System.Numerics;

namespace Ridgeline.Platform.Fps;

/// <summary>Shots are loud: weapons announce them here and enemies within earshot listen.</summary>
public static class GunfireNoise
{
    [field: ThreadStatic]
    public static event Action<Vector3, float>? Heard;

    /// <summary>A noise at <paramref name="position"/> that carries <paramref name="radius"/> metres.</summary>
    public static void Emit(Vector3 position, float radius) => Heard?.Invoke(position, radius);
}
