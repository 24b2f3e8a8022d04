using Ridgeline.Platform.Core;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Garage;

/// <summary>The showcase: one model per weapon type on show, picked by catalogue id (element 0 is id 1).</summary>
public sealed class Gunscript : Component
{
    [ThreadStatic]
    public static Gunscript? instance;

    public SceneObject[] pistolContainer = [];
    public SceneObject[] RiflesContainer = [];
    public SceneObject[] ShotContainer = [];
    public SceneObject[] PlasmaContainer = [];
    public SceneObject[] FlameContainer = [];

#pragma warning disable IDE1006 // The showcase's operation keeps the name its callers know it by.
    public void weaponActive(WeaponType weaponType, int id)
    {
        var (models, mark) = weaponType switch
        {
            WeaponType.Pistol => (pistolContainer, "     A"),
            WeaponType.ShotGun => (ShotContainer, "     D"),
            WeaponType.Rifle => (RiflesContainer, "     C"),
            WeaponType.PlasmaGun => (PlasmaContainer, "     E"),
            WeaponType.FlameThrower => (FlameContainer, "     F"),
            _ => (null, string.Empty),
        };
        if (models is null)
        {
            return;
        }

        Log.Debug(weaponType + mark);
        foreach (var model in models)
        {
            model.SetActive(false);
        }

        // Every id of a type has its model; an id outside the array has nothing to show.
        if (id >= 1 && id <= models.Length)
        {
            models[id - 1].SetActive(true);
        }
    }

#pragma warning restore IDE1006

    protected override void Awake()
    {
        if (IsMissing(instance))
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
