/*
 * Mirrors the review service's prompt state onto a panel and passes presses back to the service.
 * Update polls that state to show or hide the panel, so the click handlers only report the choice
 * and leave the panel alone.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>Draws the review service's "rate this game" prompt: five stars and a close button.</summary>
public sealed class ReviewPromptUI : Component
{
    public const string Title = "Enjoying Ridgeline?";
    public const string Message = "Tap a star to rate the game.";

    public SceneObject? panel;
    public Button[] button_Stars = [];
    public Button? button_Close;

    public void OnClickStar(int stars)
    {
        MenuSounds.Play(c => c.buttonClick);
        // AreInstalled is tested first so that Review is not read before the services exist.
        if (OutsideServices.AreInstalled && OutsideServices.Review.IsPromptOpen)
        {
            OutsideServices.Review.ChooseStars(stars);
        }
    }

    public void OnClickCloseButton()
    {
        MenuSounds.Play(c => c.buttonClick);
        if (OutsideServices.AreInstalled && OutsideServices.Review.IsPromptOpen)
        {
            OutsideServices.Review.ClosePrompt();
        }
    }

    protected override void Start()
    {
        for (var i = 0; i < button_Stars.Length; i++)
        {
            // A fresh local in each pass gives each listener its own rating; capturing i would
            // hand them all its final value. Index 0 reports 1 star, index 4 reports 5.
            var stars = i + 1;
            button_Stars[i].OnClick.AddListener(() => OnClickStar(stars));
        }

        button_Close?.OnClick.AddListener(OnClickCloseButton);
    }

    protected override void Update() => panel?.SetActive(OutsideServices.AreInstalled && OutsideServices.Review.IsPromptOpen);
}
