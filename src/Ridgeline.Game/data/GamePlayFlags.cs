using Ridgeline.Platform.Core;
using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>The state of the level being played: run counters, revive and dark-zone flags, the dropped weapon.</summary>
public sealed class GamePlayFlags
{
    public bool insideDarkZone;
    public int dropedWeaponNumber = -1;
    public int killCount;
    public int headShot;
    public int ammoUsed;
    public bool justRevived;
    public bool enableLastSelectedCategory;

    /// <summary>The weapon dropped on death; never authored, set in play.</summary>
    public SceneObject? dropedWeapon;

    /// <summary>One-shot request to toggle the weapon light, set by a dark zone.</summary>
    public bool InsideDarkZone
    {
        get => insideDarkZone;
        set => insideDarkZone = value;
    }

    /// <summary>Position in the weapon order of the weapon dropped on death; -1 when none.</summary>
    public int DropedWeaponNumber
    {
        get => dropedWeaponNumber;
        set => dropedWeaponNumber = value;
    }

    /// <summary>Resets the run counters and flags; leaves the garage's reopen flag and the dropped weapon alone.</summary>
    public void Clear()
    {
        justRevived = false;
        insideDarkZone = false;
        dropedWeaponNumber = -1;
        killCount = 0;
        headShot = 0;
        ammoUsed = 0;
    }

    internal static GamePlayFlags Read(JsonFields node)
    {
        var flags = new GamePlayFlags
        {
            insideDarkZone = node.Bool(nameof(insideDarkZone), required: true),
            dropedWeaponNumber = node.Int(nameof(dropedWeaponNumber), min: -1),
            killCount = node.Int(nameof(killCount), min: 0),
            headShot = node.Int(nameof(headShot), min: 0),
            ammoUsed = node.Int(nameof(ammoUsed), min: 0),
            justRevived = node.Bool(nameof(justRevived), required: true),
            enableLastSelectedCategory = node.Bool(nameof(enableLastSelectedCategory), required: true),
        };
        node.Done();
        return flags;
    }
}
