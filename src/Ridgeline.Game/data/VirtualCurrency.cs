using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Data;

/// <summary>
/// The cash account. The balance lives only in the preference store, so every read goes there and every
/// change is saved at once; a new instance in another scene sees the same balance. On the first start of an
/// installation it grants the configured starting cash once.
/// </summary>
public sealed class VirtualCurrency : Component
{
    private const int NotInitialized = -1;

    [ThreadStatic]
    public static VirtualCurrency? instance;

    public int GetCurrency(CurrencyType type) =>
        type == CurrencyType.Cash ? Preferences.GetInt(PlayerPrefKeys.Cash, 0) : 0;

    /// <summary>
    /// Adds the amount to the balance and shows the new balance when the menu is there to show it.
    /// The sum stops at the limits of a 32-bit balance instead of wrapping round to a negative one.
    /// </summary>
    public void AddCurrency(CurrencyType type, int amountToAdd)
    {
        var sum = (long)GetCurrency(type) + amountToAdd;
        var balance = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        Preferences.SetInt(PlayerPrefKeys.Cash, balance);
        SceneObject.FindObjectOfType<ICurrencyDisplay>()?.UpdateCurrency(balance);
    }

    protected override void Awake()
    {
        if (!IsMissing(instance) && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        instance = this;
    }

    protected override void Start()
    {
        // A duplicate that is destroying itself must not grant anything.
        if (instance != this || Preferences.GetInt(PlayerPrefKeys.CurrencyInitialized, NotInitialized) != NotInitialized)
        {
            return;
        }

        var data = DataAssetsManager.instance;
        if (IsMissing(data))
        {
            Log.Debug("VirtualCurrency: no DataAssetsManager in the scene, the starting cash waits for the next start.");
            return;
        }

        AddCurrency(CurrencyType.Cash, data!.configurations.playerConfig.initialCash);
        Preferences.SetInt(PlayerPrefKeys.CurrencyInitialized, 1);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
