/*
 * Polls the consent service every frame and mirrors its state: the panel shows only while a form
 * is open, and the title follows the form's kind. The buttons just forward the answer; neither
 * hides the panel, which goes once the service stops reporting a form. Each use of the service
 * first checks that the outside services are installed.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>Draws the consent service's open form as a modal panel and passes the player's answer back.</summary>
public sealed class ConsentFormUI : Component
{
    public const string FirstTitle = "Your privacy";
    public const string OptionsTitle = "Privacy options";
    public const string Message = "Ridgeline shows optional sponsor videos for rewards. May we use your data to choose them?";

    public SceneObject? panel;
    public Text? text_Title;
    public Button? button_Accept;
    public Button? button_Decline;

    public void OnClickAcceptButton()
    {
        MenuSounds.Play(c => c.buttonClick);
        if (OutsideServices.AreInstalled)
        {
            OutsideServices.Consent.Accept();
        }
    }

    public void OnClickDeclineButton()
    {
        MenuSounds.Play(c => c.buttonClick);
        if (OutsideServices.AreInstalled)
        {
            OutsideServices.Consent.Decline();
        }
    }

    protected override void Start()
    {
        button_Accept?.OnClick.AddListener(OnClickAcceptButton);
        button_Decline?.OnClick.AddListener(OnClickDeclineButton);
    }

    protected override void Update()
    {
        // Services not installed and no form open both give null, which hides the panel.
        var form = OutsideServices.AreInstalled ? OutsideServices.Consent.OpenForm : null;
        panel?.SetActive(form is not null);
        if (form is { } kind && text_Title is not null)
        {
            text_Title.Content = kind == ConsentFormKind.PrivacyOptions ? OptionsTitle : FirstTitle;
        }
    }
}
