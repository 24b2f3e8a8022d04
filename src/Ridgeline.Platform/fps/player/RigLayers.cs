using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Fps.Player;

/// <summary>The layers the player rig uses for itself and what its rays look at.</summary>
public static class RigLayers
{
    /// <summary>The held weapon models: only the weapon camera draws this layer.</summary>
    public const int WeaponModels = 10;

    /// <summary>The player's body; a game's layer table keeps this number for its player.</summary>
    public const int Player = 11;

    /// <summary>What shots and the aim ray see: everything but the player, the held models and ignore-ray objects.</summary>
    public static int ShotMask => Layers.DefaultRaycastLayers & ~Layers.Mask(Player) & ~Layers.Mask(WeaponModels);
}
