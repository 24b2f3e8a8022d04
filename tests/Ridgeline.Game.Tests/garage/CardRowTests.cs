/*
 * Checks that the garage's rifle row comes to rest with no card cut off, whichever input moved it.
 * The constructor clicks through the menu to the rifle category and scrolls back to the first
 * card; each test then sends scripted input, runs the host while the row settles, and measures
 * rectangles on screen. With six rifles and five cards in view, a single step takes the row from
 * one end, position 0, to the other, position 1.
 */
using System.Numerics;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Tests.Menus;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Garage;

/// <summary>The garage's rows of weapon cards, moved by the wheel, the arrow keys and a drag.</summary>
public sealed class CardRowTests : IDisposable
{
    private readonly MenuTestHost test = new();

    public CardRowTests()
    {
        // The tests expect five cards in view at this size, so it is fixed before the menu opens.
        Screen.SetSize(1280, 720);
        test.OpenMenu();
        test.Click(test.Ui.mainMenu.btn_Weapons!);
        // Time has to pass after each click for the screen to change before the next button is
        // used.
        test.Host.RunFor(2f);
        test.Click(Gun.button_RifleCategory!);
        test.Host.RunFor(0.5f);

        // The row opens at the chosen rifle; each test starts from its first card.
        Input.MovePointer(RectTransform.Of(Rifles.SceneObject).ScreenRect.Center);
        // A positive wheel value moves the row back towards its first card, and a negative one
        // moves it on.
        Input.Scroll(new Vector2(0f, 1f));
        test.Host.RunFor(0.5f);
    }

    private GunSelectionUI Gun => (GunSelectionUI)test.Ui.gunSelection!;

    private ScrollRect Rifles => Gun.riflesScrollRect!;

    private CardRowScroller Row => Rifles.GetComponent<CardRowScroller>()!;

    private ScriptedInput Input => test.Host.GetSystem<InputSystem>().Scripted;

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheRowShowsWholeCardsAndMarksThatMoreFollow()
    {
        Assert.Equal(6, Gun.rifles.Count);
        // Five of the six cards fit, so at the start only the marker for later cards may show.
        AssertWholeCards(5);
        Assert.True(Row.moreAfter!.ActiveSelf);
        Assert.False(Row.moreBefore!.ActiveSelf);
    }

    [Fact]
    public void AWheelNotchDownShowsTheNextCardAndUpGoesBack()
    {
        // The pointer is placed over the row so that the wheel movement is directed at it.
        Input.MovePointer(RectTransform.Of(Rifles.SceneObject).ScreenRect.Center);
        Input.Scroll(new Vector2(0f, -1f));
        test.Host.RunFor(0.5f);

        AssertWholeCards(5);
        // Card 6 is the last one, so once it is in view the marker for later cards must go and the
        // one for earlier cards must appear.
        Assert.Contains(Gun.rifles, e => e.Id == 6 && Visible(RectTransform.Of(e.SceneObject)));
        Assert.True(Row.moreBefore!.ActiveSelf);
        Assert.False(Row.moreAfter!.ActiveSelf);

        Input.Scroll(new Vector2(0f, 1f));
        test.Host.RunFor(0.5f);
        Assert.Equal(0f, Rifles.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void TheArrowKeysMoveTheRowACardAtATime()
    {
        Input.SetAxis(ControlNames.Horizontal, 1f);
        test.Host.RunFor(0.5f);
        // The axis rests at zero for a frame, so the -1 below is a new press and not a direct
        // swing from 1.
        Input.SetAxis(ControlNames.Horizontal, 0f);
        test.Host.Step();
        Assert.Equal(1f, Rifles.HorizontalNormalizedPosition, 3);
        AssertWholeCards(5);

        Input.SetAxis(ControlNames.Horizontal, -1f);
        test.Host.RunFor(0.5f);
        Assert.Equal(0f, Rifles.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void ARowLetGoBetweenCardsComesToRestOnWholeCards()
    {
        var from = RectTransform.Of(Rifles.SceneObject).ScreenRect.Center;
        Input.MovePointer(from);
        Input.PressPointer();
        test.Host.Step();
        // Drags 80 pixels to the left in ten moves of 8, with a frame after each so that the row
        // sees a drag in progress and not one jump.
        for (var i = 1; i <= 10; i++)
        {
            Input.MovePointer(from - new Vector2(i * 8f, 0f));
            test.Host.Step();
        }

        Input.ReleasePointer();
        test.Host.RunFor(2f);

        AssertWholeCards(5);
    }

    /// <summary>
    /// Tests the horizontal extent only and allows one pixel for rounding at either edge.
    /// </summary>
    private bool Visible(RectTransform card)
    {
        var view = Rifles.Viewport!.ScreenRect;
        var area = card.ScreenRect;
        return area.X >= view.X - 1f && area.XMax <= view.XMax + 1f;
    }

    private void AssertWholeCards(int expected)
    {
        var view = Rifles.Viewport!.ScreenRect;
        // Picks every card that reaches more than a pixel into the view, even partly. A card that
        // is half cut off is thus included and fails the next check with both rectangles in the
        // message, while one that reaches in by only half a pixel is ignored.
        var shown = Gun.rifles.Select(e => RectTransform.Of(e.SceneObject).ScreenRect).Where(r => r.XMax > view.X + 1f && r.X < view.XMax - 1f).ToList();
        Assert.All(shown, r => Assert.True(r.X >= view.X - 1f && r.XMax <= view.XMax + 1f, $"{r} is cut by {view}"));
        Assert.Equal(expected, shown.Count);
    }
}
