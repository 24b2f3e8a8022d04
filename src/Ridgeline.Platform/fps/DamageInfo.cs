using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Fps;

/// <summary>One hit: how much, how, where and from which direction, and who dealt it.</summary>
/// <param name="Direction">The direction the hit travelled in (unit length, or zero when unknown).</param>
/// <param name="Source">The object that dealt the hit: the player, an enemy, a barrel; null when none.</param>
public readonly record struct DamageInfo(float Amount, DamageKind Kind, Vector3 Point, Vector3 Direction, SceneObject? Source)
{
    public DamageInfo Scaled(float factor) => this with { Amount = Amount * factor };
}
