using System.Globalization;
using System.Numerics;
using System.Text;
using Ridgeline.Game.Scenes;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Services;

/// <summary>
/// Draws the ad service's sponsor screen over everything while a rewarded video is showing: the sponsor's
/// message, the countdown to the reward and a close button. It only mirrors the service's overlay state;
/// closing early is the player's choice and forfeits the reward.
/// </summary>
public sealed class SponsorOverlayUI : Component
{
    public const int SortOrder = 1000;
    public const string SponsorCaption = "Sponsored video";
    public const string SponsorMessage = "Thanks for supporting Ridgeline. Click here to visit our sponsor.";
    public const string CountdownFormat = "Reward in {0} s";

    private static readonly CompositeFormat countdownComposite = CompositeFormat.Parse(CountdownFormat);
    public const string RewardEarnedCaption = "Reward earned! Close the video to collect it.";

    [ThreadStatic]
    public static SponsorOverlayUI? instance;

    public SceneObject? window;

    public Text? text_Countdown;

    public Button? button_Close;

    public Button? button_Sponsor;

    private static SponsorOverlay? ShownOverlay =>
        OutsideServices.AreInstalled && OutsideServices.Ads.Overlay is { IsShowing: true } overlay ? overlay : null;

    /// <summary>Makes the overlay's canvas in the scene being built; it survives scene loads.</summary>
    public static SponsorOverlayUI Create()
    {
        var root = new SceneObject("Sponsor Overlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        var overlay = root.AddComponent<SponsorOverlayUI>();
        var window = Widgets.Fill(root.Transform, "Window", new Color(0.04f, 0.04f, 0.06f), active: false).Transform;
        overlay.window = window.SceneObject;
        window.SceneObject.AddComponent<PointerClaim>();
        Widgets.Label(window, "Caption", SponsorCaption, 40f, DialogueColours.TitleColour, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 70f));
        overlay.button_Sponsor = Widgets.Button(
            window, "Sponsor Message", SponsorMessage, DialogueColours.Card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200f, 360f));
        overlay.text_Countdown = Widgets.Label(
            window, "Countdown", string.Empty, 36f, DialogueColours.MessageColour, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 60f));
        overlay.button_Close = Widgets.Button(
            window, "Close Button", ServicePanels.CloseCaption, DialogueColours.CrossColour, Vector2.One, new Vector2(-30f, -30f), new Vector2(200f, 80f));
        return overlay;
    }

    /// <summary>The countdown line for the overlay's state.</summary>
    public static string CountdownText(SponsorOverlay overlay) =>
        overlay.CountdownFinished
            ? RewardEarnedCaption
            : string.Format(CultureInfo.InvariantCulture, countdownComposite, (int)MathF.Ceiling(overlay.SecondsLeft));

    protected override void Awake()
    {
        if (!IsMissing(instance) && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        button_Close?.OnClick.AddListener(OnClickCloseButton);
        button_Sponsor?.OnClick.AddListener(OnClickSponsorButton);
    }

    // Late, so the window shows the state the service reached in this frame.
    protected override void LateUpdate()
    {
        var overlay = ShownOverlay;
        window?.SetActive(overlay is not null);
        if (overlay is not null && text_Countdown is not null)
        {
            text_Countdown.Content = CountdownText(overlay);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void OnClickCloseButton() => ShownOverlay?.Close();

    private void OnClickSponsorButton() => ShownOverlay?.Click();
}
