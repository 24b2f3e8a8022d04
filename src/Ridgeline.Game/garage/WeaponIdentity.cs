using Ridgeline.Platform.Core;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Garage;

/// <summary>Marks a showroom model with the catalogue weapon it shows.</summary>
public sealed class WeaponIdentity : Component
{
    public WeaponType type;
    public int id;
}
