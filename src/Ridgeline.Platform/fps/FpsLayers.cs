using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Fps;

/// <summary>
/// The layers the framework puts its own objects on. A game that builds levels for it keeps these
/// numbers in its layer table.
/// </summary>
public static class FpsLayers
{
    /// <summary>Props that block sight and paths and that explosions break.</summary>
    public const int Props = 6;

    /// <summary>Weapon models, drawn only by the weapon camera.</summary>
    public const int WeaponModels = 10;

    public const int Player = 11;

    public const int Enemies = 13;

    /// <summary>What player shots hit: everything but the player, its weapon models and ray-ignoring volumes.</summary>
    public static int ShotMask => Layers.DefaultRaycastLayers & ~Layers.Mask(Player) & ~Layers.Mask(WeaponModels);
}
