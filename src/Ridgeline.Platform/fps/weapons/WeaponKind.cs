namespace Ridgeline.Platform.Fps.Weapons;

/// <summary>How a weapon hurts.</summary>
public enum WeaponKind
{
    /// <summary>One ray per shot: pistols, rifles, sniper rifles.</summary>
    HitScan,

    /// <summary>A spread of rays per shot: shotguns.</summary>
    Pellets,

    /// <summary>A short swing: knives.</summary>
    Melee,

    /// <summary>Thrown charges with a fuse: grenades.</summary>
    Thrown,

    /// <summary>Emitters in front of the barrel, carrying damage zones, on while fire is held: plasma guns, flame throwers.</summary>
    Zone,
}
