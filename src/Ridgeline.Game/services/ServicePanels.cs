/*
 * Assembles the two service dialogues from the shared widget kit. Each builder has Dialogue make
 * the inactive backdrop and card, adds the dialogue's component to the backdrop object, then
 * places the buttons on the card and stores them in the component's fields. The components attach
 * their own click handlers in Start, so those fields must be filled before the panel is first
 * opened.
 */
using System.Numerics;
using Ridgeline.Game.Scenes;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Services;

/// <summary>
/// Builds the service dialogues under a canvas: a dimmed backdrop over the whole parent, a card with a
/// title and a message, and the dialogue's buttons. The panels are made closed; opening one activates it.
/// </summary>
public static class ServicePanels
{
    public const string AdNotAvailableTitle = "No video available";
    public const string AdNotAvailableMessage = "There is no video to watch right now. Please try again later.";
    public const string NoInternetTitle = "No internet connection";
    public const string NoInternetMessage = "Connect to the internet to play this level, then press retry.";
    public const string RetryCaption = "Retry";
    public const string CloseCaption = "Close";
    public const string CheckingCaption = "Checking connection...";

    private static readonly Vector2 cardSize = new(760f, 420f);
    /// <summary>
    /// Anchors are fractions of the parent, with y 1 at the top, so offsets from the top are
    /// negative and those from the bottom positive.
    /// </summary>
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Vector2 bottom = new(0.5f, 0f);

    public static AdNotAvailableUI BuildAdNotAvailablePanel(Transform parent)
    {
        var (panel, card) = Dialogue(parent, "AdNotAvailable Panel", AdNotAvailableTitle, AdNotAvailableMessage);
        var dialogue = panel.AddComponent<AdNotAvailableUI>();
        // Anchored to the card's top right corner; the negative offsets bring the cross 16 units
        // inwards.
        dialogue.button_Cross = Widgets.Button(
            card, "Cross Button", "X", DialogueColours.CrossColour, Vector2.One, new Vector2(-16f, -16f), new Vector2(64f, 64f));
        return dialogue;
    }

    public static NoInternetConnectionUI BuildNoInternetConnectionPanel(Transform parent)
    {
        var (panel, card) = Dialogue(parent, "NoInternetConnection Panel", NoInternetTitle, NoInternetMessage);
        var dialogue = panel.AddComponent<NoInternetConnectionUI>();
        dialogue.button_Refresh = Widgets.Button(
            card, "Refresh Button", RetryCaption, DialogueColours.ButtonColour, bottom, new Vector2(-150f, 40f), new Vector2(260f, 84f));
        // With offsets of -150 and 150 and widths of 260, the two buttons have 40 units between
        // them.
        dialogue.button_Close = Widgets.Button(
            card, "Close Button", CloseCaption, DialogueColours.CrossColour, bottom, new Vector2(150f, 40f), new Vector2(260f, 84f));
        // Takes the same place and size as the retry button, because the component hides one
        // whenever it shows the other.
        var loading = Widgets.Label(
            card, "Loading", CheckingCaption, 30f, DialogueColours.MessageColour, bottom, new Vector2(-150f, 40f), new Vector2(260f, 84f));
        loading.SceneObject.SetActive(false);
        dialogue.loading = loading.Transform;
        return dialogue;
    }

    /// <summary>
    /// Returns both objects because the callers need the panel for the component and the card as
    /// the parent of the buttons.
    /// </summary>
    private static (SceneObject Panel, Transform Card) Dialogue(Transform parent, string name, string title, string message)
    {
        // Fails before any widget is made, so a null parent leaves no half-built panel behind.
        ArgumentNullException.ThrowIfNull(parent);
        var panel = Widgets.Fill(parent, name, DialogueColours.Backdrop, active: false).SceneObject;
        var card = Widgets.Box(panel.Transform, "Card", DialogueColours.Card, centre, Vector2.Zero, cardSize, 0f).Transform;
        Widgets.Label(card, "Title", title, 44f, DialogueColours.TitleColour, top, new Vector2(0f, -40f), new Vector2(600f, 64f));
        Widgets.Label(card, "Message", message, 30f, DialogueColours.MessageColour, centre, new Vector2(0f, 20f), new Vector2(660f, 150f));
        return (panel, card);
    }
}
