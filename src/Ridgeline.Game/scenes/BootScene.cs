/*
 * Builds the first scene's object tree in code; GameScenes registers Build as the scene's builder.
 * Each helper creates objects with the Widgets kit and hands the resulting components to the
 * fields of the script that drives them, so this class only lays out and wires. The one value
 * passed between steps is the consent component, which comes out of BuildServices and then
 * receives the form made by BuildServiceDialogues. The loading screen, services and dialogues sit
 * on separate root objects that outlive the scene, while the camera is left to go with it.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Rewards;
using Ridgeline.Game.Scenes.Menu;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Scenes.Widgets;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The first scene: the loading screen on a persistent object, the long-lived services, and the consent
/// and review dialogues. The loading screen leaves for the menu at once.
/// </summary>
public static class BootScene
{
    /// <summary>
    /// GameScenes registers the scene under this string, which differs from the class name, so a
    /// lookup by name must use the constant.
    /// </summary>
    public const string Name = "SplashScreen";
    public const int LoadingSortOrder = 500;
    /// <summary>
    /// Higher than LoadingSortOrder, so a consent or review dialogue is drawn over the loading
    /// screen when both are up.
    /// </summary>
    public const int ServiceDialogueSortOrder = 900;
    public const float ShineSpeed = 0.6f;

    /// <summary>The key the local ad service starts under; the ad settings can replace it.</summary>
    public const string AdAppKey = "ridgeline-desktop";

    public static void Build(Scene scene)
    {
        new SceneObject("Data").AddComponent<DataAssetsManager>();
        BuildLoadingScreen();
        var consent = BuildServices();
        // The consent component already exists by now but has no form until this assignment, so
        // nothing may ask it to show one earlier.
        consent._consentForm = BuildServiceDialogues();
        SponsorOverlayUI.Create();

        var camera = new SceneObject("Boot Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Ink;
    }

    private static void BuildLoadingScreen()
    {
        var root = new SceneObject("Loading Screen");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = LoadingSortOrder;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        var persistent = root.AddComponent<DoNotDestroyOnLoad>();
        // One material instance goes to both the persistent component and the ShineBar below. That
        // sharing lets a shine location set on one side reach the other; separate materials would
        // cut the link.
        var shine = new Material("UI Shine");
        shine.SetFloat(DoNotDestroyOnLoad.ShineLocationProperty, 0f);
        persistent.shineSpeed = ShineSpeed;
        persistent.UI_ShineShader = shine;
        var loading = root.AddComponent<LoadingUI>();

        // All visible parts hang under this container, not the root, so the picture can be hidden
        // without deactivating the scripts on the root.
        var container = Fill(root.Transform, "Container", new Color(0.06f, 0.07f, 0.09f)).SceneObject;
        loading.container = container;
        Label(container.Transform, "Title", MainMenuBuilder.Title, 120f, TextMain, Centre, new Vector2(0f, 140f), new Vector2(1200f, 150f));
        Label(container.Transform, "Subtitle", MainMenuBuilder.Subtitle, 32f, Accent, Centre, new Vector2(0f, 50f), new Vector2(1200f, 50f));

        var bar = Box(container.Transform, "Bar", Steel, Centre, new Vector2(0f, -120f), new Vector2(900f, 36f), 18f);
        var fill = Box(bar.Transform, "Fill", Accent, Centre, Vector2.Zero, Vector2.Zero, 0f);
        // Replaces the zero size given to Box, so the fill covers the whole bar. Progress then
        // shows through FillAmount, not width: 0.5 draws 450 of the bar's 900 units.
        RectTransform.Of(fill.SceneObject).Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        loading.image_Fill = fill;
        var glint = Box(bar.Transform, "Shine", new Color(1f, 1f, 1f, 0.35f), Centre, Vector2.Zero, new Vector2(60f, 0f), 0f);
        glint.RaycastTarget = false;
        glint.SceneObject.AddComponent<ShineBar>().shine = shine;
        loading.progress = Label(container.Transform, "Progress", LoadingUI.ZeroPercent, 40f, TextMain, Centre, new Vector2(0f, -190f), new Vector2(300f, 60f));
        Label(container.Transform, "Hint", "LOADING", 28f, TextSoft, Centre, new Vector2(0f, -250f), new Vector2(400f, 40f));
    }

    private static PrivacyConsent BuildServices()
    {
        var services = new SceneObject("Services");
        // Marking the root is enough, because its children are kept along with it.
        SceneObject.DontDestroyOnLoad(services);
        var ads = SceneObject.CreateChild(services.Transform, "Ad Mediation").AddComponent<AdMediationManager>();
        ads.useInitialization = true;
        ads.androidAppKey = AdAppKey;
        SceneObject.CreateChild(services.Transform, "Analytics").AddComponent<AnalyticsWrapper>();
        var consent = SceneObject.CreateChild(services.Transform, "Privacy Consent").AddComponent<PrivacyConsent>();

        // These two keep their own objects alive across loads.
        new SceneObject("Internet Connectivity").AddComponent<MonitorInternetConnectivity>();
        new SceneObject("In App Review").AddComponent<InAppReviewScript>();
        // TimeManager marks its own object to survive loads in Awake. If another instance is
        // already registered, the new object destroys itself and the first clock stays.
        new SceneObject("Time Manager").AddComponent<TimeManager>();
        return consent;
    }

    /// <summary>The consent and review dialogues; returns the consent form.</summary>
    private static ConsentFormUI BuildServiceDialogues()
    {
        var root = new SceneObject("Service Dialogues");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = ServiceDialogueSortOrder;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        SceneObject.DontDestroyOnLoad(root);
        var form = BuildConsentForm(root.Transform);
        BuildReviewPrompt(root.Transform);
        return form;
    }

    private static ConsentFormUI BuildConsentForm(Transform canvas)
    {
        // The script sits on the active holder and only the panel starts hidden, so the script
        // stays active while the dialogue is closed.
        var holder = Stretched(canvas, "Consent Form");
        var form = holder.AddComponent<ConsentFormUI>();
        var panel = Fill(holder.Transform, "Panel", Dim, active: false);
        form.panel = panel.SceneObject;
        // Modal over whatever runs beneath, a level included: it takes the pointer, and Escape does not answer for the player.
        panel.SceneObject.AddComponent<PointerClaim>();
        var card = Box(panel.Transform, "Card", Panel, Centre, Vector2.Zero, new Vector2(900f, 480f), 28f).Transform;
        form.text_Title = Label(card, "Title", ConsentFormUI.FirstTitle, 52f, TextMain, Top, new Vector2(0f, -40f), new Vector2(800f, 76f));
        Label(card, "Message", ConsentFormUI.Message, 32f, TextSoft, Centre, new Vector2(0f, 30f), new Vector2(780f, 140f));
        // The pivot equals the bottom anchor, so x is the button's middle: at 200 either side and
        // 320 wide, the two leave an 80-unit gap.
        form.button_Decline = Button(card, "Decline Button", "DECLINE", Steel, Bottom, new Vector2(-200f, 50f), new Vector2(320f, 90f), 36f);
        form.button_Accept = Button(card, "Accept Button", "ACCEPT", Accent, Bottom, new Vector2(200f, 50f), new Vector2(320f, 90f), 36f);
        return form;
    }

    private static void BuildReviewPrompt(Transform canvas)
    {
        var holder = Stretched(canvas, "Review Prompt");
        var prompt = holder.AddComponent<ReviewPromptUI>();
        var panel = Fill(holder.Transform, "Panel", Dim, active: false);
        prompt.panel = panel.SceneObject;
        var card = Box(panel.Transform, "Card", Panel, Centre, Vector2.Zero, new Vector2(860f, 440f), 28f).Transform;
        Label(card, "Title", ReviewPromptUI.Title, 52f, TextMain, Top, new Vector2(0f, -40f), new Vector2(780f, 76f));
        Label(card, "Message", ReviewPromptUI.Message, 30f, TextSoft, Top, new Vector2(0f, -120f), new Vector2(780f, 50f));
        var stars = new Button[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // Index 2 is the middle star: x runs -260, -130, 0, 130, 260, leaving 20 units between
            // buttons 110 wide. Element i carries the caption i + 1, so the array's order is the
            // rating order.
            stars[i] = Button(card, $"Star {i + 1}", $"{i + 1}", Gold, Centre, new Vector2((i - 2) * 130f, -40f), new Vector2(110f, 110f), 48f);
        }

        prompt.button_Stars = stars;
        prompt.button_Close = Button(card, "Close Button", "X", Danger, TopRight, new Vector2(-24f, -24f), new Vector2(70f, 70f), 34f);
        // Escape goes through the close button's own press, so both ways out run the same
        // listeners. The delegate binds to the button held at this moment, so button_Close must be
        // assigned first.
        panel.SceneObject.AddComponent<PointerClaim>().OnEscape.AddListener(prompt.button_Close.Press);
    }
}
