using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Services;

/// <summary>
/// Runs the consent flow when the game starts and starts the mobile-ads library only once the
/// player's consent allows ad requests. A button calls <see cref="ShowPrivacyOptionsForm"/> to change the choice.
/// </summary>
public sealed class PrivacyConsent : Component
{
    /// <summary>Opens the privacy options; made usable only while the service requires them.</summary>
    public Button? _privacyButton;

    /// <summary>The consent form the service shows; the flow reaches it through the consent service, not through this field.</summary>
    public ConsentFormUI? _consentForm;

    public void ShowPrivacyOptionsForm()
    {
        Log.Debug("Showing privacy options form.");
        if (!OutsideServices.AreInstalled)
        {
            return;
        }

        var consent = OutsideServices.Consent;
        consent.ShowPrivacyOptionsForm(error =>
        {
            if (error is not null)
            {
                Log.Error("Error showing privacy options form with error: " + error.Message);
            }

            if (!IsMissing(_privacyButton))
            {
                _privacyButton!.Interactable = consent.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;
            }
        });
    }

    /// <summary>The answer to the start-up consent-information update.</summary>
    public void OnConsentInfoUpdated(ConsentError? consentError)
    {
        if (consentError is not null)
        {
            Log.Error(consentError.ToString());
            return;
        }

        var consent = OutsideServices.Consent;
        consent.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
            {
                Log.Error(formError.ToString());
                return;
            }

            if (consent.CanRequestAds)
            {
                OutsideServices.MobileAds.Initialise();
            }
        });
    }

    protected override void Start()
    {
        if (!OutsideServices.AreInstalled)
        {
            Log.Error("The consent flow cannot run: the consent service is not installed.");
            return;
        }

        OutsideServices.Consent.RequestConsentInfoUpdate(OnConsentInfoUpdated);
    }
}
