/*
 * Tests the in-game button that swaps the player's weapon between pistol and rifle, using a level
 * rig with real player weapons. The stored selection is filled in first, then the level is loaded,
 * the button is built on its own canvas, and time runs past its first second before it is pressed.
 * Results are read from the weapon in hand and from the last selected type in the selection data.
 */
using System.Numerics;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Tests.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Garage;

public sealed class WeaponSelectionButtonTests : IDisposable
{
    private readonly RigFixture test = new();

    public void Dispose() => test.Dispose();

    private WeaponType LastSelected => test.Data.Selections.weaponSelection.lastSelectedWeaponType;

    /// <summary>
    /// Type and id are read together as plain numbers, so one comparison covers both. It needs a
    /// loaded rig with a weapon in hand.
    /// </summary>
    private (int Type, int Id) InHand
    {
        get
        {
            var weapon = test.Rig.PlayerWeapons!.CurrentWeapon!;
            return (weapon.WeaponType, weapon.Id);
        }
    }

    private WeaponSelectionButtonUI BuildButton()
    {
        var canvas = new SceneObject("Swap Canvas");
        canvas.AddComponent<Canvas>();
        return WeaponSelectionButtonBuilder.Build(canvas.Transform, new Vector2(-200f, 300f));
    }

    [Theory]
    [InlineData(WeaponType.Pistol, WeaponType.Rifle)]
    [InlineData(WeaponType.Rifle, WeaponType.Pistol)]
    public void TheButtonSwapsBetweenPistolAndRifleAndBack(WeaponType first, WeaponType other)
    {
        // The ids 2 and 5 differ, so a swap that took the wrong type's id would show. They are set
        // before Load so that the player starts with them.
        var selection = test.Data.Selections.weaponSelection;
        (selection.pistolId, selection.assualtRifleId, selection.lastSelectedWeaponType) = (2, 5, first);
        test.Load();
        var swap = BuildButton();

        // The button ignores presses during its first second, so 1.1 s have to pass before the
        // swap can work.
        test.Host.RunFor(1.1f);
        Assert.Equal(((int)first, selection.ChosenId(first)), InHand);
        Assert.Same(first == WeaponType.Pistol ? swap.pistolSelectionSprite : swap.rifleSelectionSprite, swap.GetComponent<Image>()!.Sprite);
        Assert.NotNull(swap.activePistol!.Sprite);
        Assert.NotNull(swap.activeRifle!.Sprite);
        Assert.False(string.IsNullOrEmpty(swap.text_PistolName!.Content));
        Assert.False(string.IsNullOrEmpty(swap.text_RifleName!.Content));

        swap.button!.OnClick.Invoke();
        Assert.Equal(((int)other, selection.ChosenId(other)), InHand);
        Assert.Equal(other, LastSelected);
        Assert.Same(other == WeaponType.Pistol ? swap.pistolSelectionSprite : swap.rifleSelectionSprite, swap.GetComponent<Image>()!.Sprite);

        test.Host.RunFor(0.5f);
        swap.button.OnClick.Invoke();
        Assert.Equal(((int)first, selection.ChosenId(first)), InHand);
        Assert.Equal(first, LastSelected);
    }

    [Fact]
    public void WithAnotherTypeInHandTheButtonDoesNothing()
    {
        test.Data.Selections.weaponSelection.lastSelectedWeaponType = WeaponType.ShotGun;
        test.Load();
        var swap = BuildButton();
        // Waits past the deaf first second, so that a press without effect is due to the shotgun
        // and not to timing.
        test.Host.RunFor(1.1f);
        var before = InHand;

        swap.button!.OnClick.Invoke();

        Assert.Equal(before, InHand);
        Assert.Equal(WeaponType.ShotGun, LastSelected);
    }

    [Fact]
    public void TheButtonOnlyListensAfterItsFirstSecond()
    {
        test.Data.Selections.weaponSelection.lastSelectedWeaponType = WeaponType.Pistol;
        test.Load();
        var swap = BuildButton();
        // Half a second is still inside the deaf period, so the pistol must stay in hand.
        test.Host.RunFor(0.5f);

        swap.button!.OnClick.Invoke();

        Assert.Equal((int)WeaponType.Pistol, InHand.Type);
    }
}
