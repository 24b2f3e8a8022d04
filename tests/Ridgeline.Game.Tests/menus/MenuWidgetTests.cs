/*
 * Tests the smaller widgets around the menu: the name field, the tip text, the multi-target
 * button, the consent form and the review prompt. Input is scripted as pointer moves, typed text
 * and key taps, and it takes effect when the host is stepped. Where a widget refreshes on being
 * shown, the test switches its object off and on again. The last two tests start from the boot
 * scene and check that the answer given in the form reaches the outside service.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Scenes;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Menus;

public sealed class MenuWidgetTests
{
    /// <summary>
    /// The tints a button is expected to give its graphics in each state. They are compared
    /// exactly, so they must match the colours the button uses.
    /// </summary>
    private static readonly Color normal = Color.White;
    private static readonly Color highlighted = new(0.8f, 0.8f, 0.8f, 1f);
    private static readonly Color pressed = new(0.6f, 0.6f, 0.6f, 1f);

    [Fact]
    public void TheNameFieldShowsThePromptUntilANameIsSaved()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var profile = SceneObject.FindObjectOfType<profilescript>()!;
        Assert.Equal(profilescript.EmptyPrompt, profile.placeholderName!.Content);

        profile.playerName!.Content = "Sable";
        profile.namesave();
        // Hiding and showing the object makes it read the stored name again and put it in place of
        // the prompt.
        profile.SceneObject.SetActive(false);
        profile.SceneObject.SetActive(true);

        Assert.Equal("Sable", test.Preferences.GetString(PlayerPrefKeys.PlayerName));
        Assert.Equal("Sable", profile.placeholderName.Content);
    }

    [Fact]
    public void TheNameFieldTakesTypedTextAndStoresItAsWrittenOnEnter()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var profile = SceneObject.FindObjectOfType<profilescript>()!;
        var field = profile.GetComponent<TextEntry>()!;
        var input = test.Host.GetSystem<InputSystem>().Scripted;

        test.Click(field);
        // The outer and double spaces would be lost if the text were trimmed or tidied anywhere on
        // the way to the store.
        input.Type(" Sable  Fox ");
        test.Host.Step();
        Assert.Equal(" Sable  Fox ", profile.playerName!.Content);
        // Typing changes only the shown text. The name is stored on Enter.
        Assert.False(test.Preferences.HasKey(PlayerPrefKeys.PlayerName));

        input.PressTextKey(TextKey.Enter);
        test.Host.Step();
        Assert.Equal(" Sable  Fox ", test.Preferences.GetString(PlayerPrefKeys.PlayerName));

        // A later edit cancelled with Escape keeps the stored name and opens no quit dialogue.
        test.Click(field);
        input.PressTextKey(TextKey.Backspace);
        // The Escape key arrives both as the pause control and as a text key. Both are sent before
        // the same step, so the field has to cancel the edit and keep the menu from also treating
        // it as going back.
        input.Tap(ControlNames.Pause);
        input.PressTextKey(TextKey.Escape);
        test.Host.Steps(2);
        Assert.Equal(" Sable  Fox ", field.Value);
        Assert.Equal(" Sable  Fox ", test.Preferences.GetString(PlayerPrefKeys.PlayerName));
        Assert.False(test.Ui.dialogues.quitGame!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATipGeneratorWithOneTipAlwaysShowsIt()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var tip = SceneObject.FindObjectOfType<tipgenerator>()!;
        // A single entry is the edge case for the choice of a tip: no different one exists to
        // change to, and the text must still be filled.
        tip.tips = ["Only tip"];

        for (var i = 0; i < 3; i++)
        {
            tip.SceneObject.SetActive(false);
            tip.SceneObject.SetActive(true);
            Assert.Equal("Only tip", tip.GetComponent<Text>()!.Content);
        }
    }

    [Fact]
    public void AMultiTargetButtonShowsPressedAgainWhenDraggedBackInAndNormalWhenReleasedOutside()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var canvas = new SceneObject("Widget Canvas");
        // The high sort order puts this canvas above the menu, so the pointer meets the test
        // button first.
        canvas.AddComponent<Canvas>().SortOrder = 100;
        var obj = SceneObject.CreateChild(canvas.Transform, "Multi");
        RectTransform.Of(obj).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 300f));
        var graphic = obj.AddComponent<Image>();
        var button = obj.AddComponent<MultiTargetButton>();
        button.targetGraphics = [graphic];
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        test.Host.Step();
        Canvas.ForceUpdateCanvases();
        var input = test.Host.GetSystem<InputSystem>().Scripted;
        var inside = graphic.RectTransform.ScreenRect.Center;
        // Near the screen corner, well clear of the 300 by 300 square placed at the centre.
        var outside = new Vector2(5f, 5f);

        input.MovePointer(inside);
        test.Host.Step();
        Assert.Equal(highlighted, graphic.Color);
        input.PressPointer();
        test.Host.Step();
        Assert.Equal(pressed, graphic.Color);
        input.MovePointer(outside);
        test.Host.Step();
        Assert.Equal(normal, graphic.Color);
        input.MovePointer(inside);
        // The pointer button is still held from the first press, so coming back in shows pressed
        // and not highlighted.
        test.Host.Step();
        Assert.Equal(pressed, graphic.Color);
        input.MovePointer(outside);
        test.Host.Step();
        input.ReleasePointer();
        test.Host.Step();

        Assert.Equal(normal, graphic.Color);
        Assert.False(button.isPointerDown);
        // A click needs the release to happen over the button, so this press counts for nothing.
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TheConsentFormShowsWhileTheServiceAsksAndPassesTheAnswerOn()
    {
        using var test = new MenuTestHost();
        // The test host writes an accepted answer in advance. Removing it before the boot scene
        // loads makes the service ask again.
        File.Delete(Path.Combine(OutsideServices.Consent.FilePath));
        test.Host.LoadScene(BootScene.Name);
        var form = SceneObject.FindObjectOfType<ConsentFormUI>(true)!;
        // Waits with a limit, and the assertion after it turns a form that never came up into a
        // failure.
        test.Host.RunUntil(() => form.panel!.ActiveSelf, 2f);
        Assert.True(form.panel!.ActiveSelf);

        test.Click(form.button_Accept!);
        test.Host.Steps(3);

        Assert.False(form.panel.ActiveSelf);
        Assert.True(OutsideServices.Consent.CanRequestAds);
    }

    [Fact]
    public void TheReviewPromptShowsWhileOpenAndAStarAnswersIt()
    {
        using var test = new MenuTestHost();
        test.Boot();
        var prompt = SceneObject.FindObjectOfType<ReviewPromptUI>(true)!;
        Ridgeline.Game.Services.InAppReviewScript.instance!.RequestStoreReview();
        test.Host.RunUntil(() => prompt.panel!.ActiveSelf, 2f);
        Assert.True(prompt.panel!.ActiveSelf);

        test.Click(prompt.button_Stars[4]);
        test.Host.Steps(2);

        Assert.False(prompt.panel.ActiveSelf);
        // The stars are indexed from 0, so button 4 is the fifth star and gives a rating of 5.
        Assert.Equal(5, OutsideServices.Review.LastRating);
    }
}
