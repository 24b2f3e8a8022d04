/*
 * Checks how VirtualCurrency keeps the cash balance in the preference store: a starting grant made
 * once, reads that follow the store, updates sent to a display, and sums that stop at the int
 * limits. Each test builds a menu scene with BuildMenu and steps the host before it uses
 * VirtualCurrency.instance. Setting CurrencyInitialized to 1 before that step holds back the grant
 * of 100, which lets a test start from its own balance.
 */
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Scenes;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Data;

public class VirtualCurrencyTests
{
    [Fact]
    public void StartingCashIsGrantedOnceOverTwoStarts()
    {
        // One store is handed to both hosts in turn and so plays the part of the data saved
        // between two starts of the game.
        var store = new MemoryPreferenceStore();
        using (var firstRun = new GameHost(new GameHostOptions { Preferences = store }))
        {
            Assert.Equal(0, Preferences.GetInt(PlayerPrefKeys.Cash));
            // The fallback of -1 tells a missing key from a stored 0.
            Assert.Equal(-1, Preferences.GetInt(PlayerPrefKeys.CurrencyInitialized, -1));
            BuildMenu(firstRun);
            firstRun.Step();
            Assert.Equal(100, VirtualCurrency.instance!.GetCurrency(CurrencyType.Cash));
            Assert.Equal(1, Preferences.GetInt(PlayerPrefKeys.CurrencyInitialized, -1));
        }

        using var secondRun = new GameHost(new GameHostOptions { Preferences = store });
        BuildMenu(secondRun);
        secondRun.Step();
        // The marker saved by the first run stops a second grant; without it the balance would be
        // 200.
        Assert.Equal(100, VirtualCurrency.instance!.GetCurrency(CurrencyType.Cash));
    }

    [Fact]
    public void GrantAddsToCashAlreadyThere()
    {
        using var host = new GameHost();
        // Cash is present but the marker is not, so the grant still happens and is added: 40 + 100
        // = 140.
        Preferences.SetInt(PlayerPrefKeys.Cash, 40);
        BuildMenu(host);
        host.Step();

        Assert.Equal(140, Preferences.GetInt(PlayerPrefKeys.Cash));
    }

    [Fact]
    public void BalanceLivesInTheStoreAndReachesTheDisplayWhenThereIsOne()
    {
        using var host = new GameHost();
        Preferences.SetInt(PlayerPrefKeys.CurrencyInitialized, 1);
        BuildMenu(host);
        host.Step();
        var cash = VirtualCurrency.instance!;
        Assert.Equal(0, cash.GetCurrency(CurrencyType.Cash));

        cash.AddCurrency(CurrencyType.Cash, 25);
        Assert.Equal(25, Preferences.GetInt(PlayerPrefKeys.Cash));

        // The display is created after the first addition, which proves that adding works without
        // one. It therefore receives only the new total, 25 + 75 = 100, and not the earlier 25 or
        // the amount added.
        var display = new SceneObject("Menu UI").AddComponent<BalanceDisplay>();
        cash.AddCurrency(CurrencyType.Cash, 75);
        Assert.Equal([100], display.Shown);

        // Writing to the store directly shows that GetCurrency reads it each time rather than a
        // remembered balance.
        Preferences.SetInt(PlayerPrefKeys.Cash, 7);
        Assert.Equal(7, cash.GetCurrency(CurrencyType.Cash));
        // A number outside the known currencies gives 0 and does not throw.
        Assert.Equal(0, cash.GetCurrency((CurrencyType)3));
    }

    /// <summary>
    /// In the first case 2147483637 + 500 exceeds the int range and would wrap to a negative
    /// balance; it has to stop at 2147483647. The last case shows that a negative amount is an
    /// ordinary subtraction while the result is in range.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 500, int.MaxValue)]
    [InlineData(2_000_000_000, 2_000_000_000, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    [InlineData(100, -30, 70)]
    public void BalanceStopsAtTheLimitsInsteadOfWrapping(int balance, int amount, int expected)
    {
        using var host = new GameHost();
        Preferences.SetInt(PlayerPrefKeys.CurrencyInitialized, 1);
        Preferences.SetInt(PlayerPrefKeys.Cash, balance);
        BuildMenu(host);
        host.Step();

        VirtualCurrency.instance!.AddCurrency(CurrencyType.Cash, amount);

        Assert.Equal(expected, Preferences.GetInt(PlayerPrefKeys.Cash));
    }

    [Fact]
    public void SecondAccountInAnAddedSceneDestroysItsObject()
    {
        using var host = new GameHost();
        BuildMenu(host);
        host.Step();
        var first = VirtualCurrency.instance;

        // Loading additively keeps the menu scene, and so the first account, alive beside the
        // second one.
        host.Scenes.Add("Extra", _ => new SceneObject("Cash").AddComponent<VirtualCurrency>());
        var extra = host.LoadScene("Extra", LoadSceneMode.Additive);
        host.Step();

        Assert.Same(first, VirtualCurrency.instance);
        Assert.All(extra.RootObjects, o => Assert.True(o.IsDestroyed));
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<VirtualCurrency>(), c => c != first);
        // The duplicate must not pay out either, or the balance would be 200.
        Assert.Equal(100, Preferences.GetInt(PlayerPrefKeys.Cash));
    }

    /// <summary>
    /// The account is built together with a data manager, and the 100 that it grants equals the
    /// authored initialCash. Nothing is expected of the account until the caller has stepped the
    /// host.
    /// </summary>
    private static void BuildMenu(GameHost host) => host.BuildScene("Menu", _ =>
    {
        new SceneObject("Data").AddComponent<DataAssetsManager>();
        new SceneObject("Cash").AddComponent<VirtualCurrency>();
    });

    private sealed class BalanceDisplay : Component, ICurrencyDisplay
    {
        /// <summary>
        /// Keeps every balance received, so a test can check the number and order of updates as
        /// well as the last value.
        /// </summary>
        public List<int> Shown { get; } = [];

        public void UpdateCurrency(int balance) => Shown.Add(balance);
    }
}
