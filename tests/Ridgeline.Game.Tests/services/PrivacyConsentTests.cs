/*
 * Runs the privacy consent component from start-up to the point where the ads library may be
 * initialised. A test builds the component with BuildConsent, steps the host until the form opens,
 * answers it through Answer and then reads the number of initialise requests. The form and the ads
 * library are the shared OutsideServices, while the player's choice is kept in a folder on disk,
 * which lets a second host in the same test act as a later start of the game.
 */
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.Tests.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Services;

public sealed class PrivacyConsentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so hosts within one case share
    /// this folder and different cases do not.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ridgeline-consent-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void FirstStartAsksAndOnlyAnAcceptStartsTheAdsLibrary(bool accept, int expectedInitialisations)
    {
        using var test = new ServiceTestHost(folder: folder);
        BuildConsent(test);
        test.Host.Steps(2);
        Assert.Equal(ConsentFormKind.Consent, OutsideServices.Consent.OpenForm);
        // Nothing may be initialised while the question is still unanswered.
        Assert.Equal(0, OutsideServices.MobileAds.InitialiseRequests);

        Answer(accept);
        test.Host.Steps(2);

        Assert.Equal(expectedInitialisations, OutsideServices.MobileAds.InitialiseRequests);
        Assert.Empty(test.CapturedLog.Errors);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void StoredChoiceSkipsTheFormAndDeclinedNeverStartsTheAdsLibrary(bool accepted, int expectedInitialisations)
    {
        // This host is disposed at the end of the block, before the next one opens the same
        // folder, so only the stored choice links the two runs.
        using (var firstRun = new ServiceTestHost(folder: folder))
        {
            BuildConsent(firstRun);
            firstRun.Host.Steps(2);
            Answer(accepted);
            firstRun.Host.Steps(2);
        }

        using var test = new ServiceTestHost(folder: folder);
        BuildConsent(test);
        test.Host.RunFor(5f);

        Assert.Null(OutsideServices.Consent.OpenForm);
        // An accepted first run has already made one request, so an expected count of 1 also
        // relies on the count starting again with the new host.
        Assert.Equal(expectedInitialisations, OutsideServices.MobileAds.InitialiseRequests);
    }

    [Fact]
    public void ConsentUpdateErrorIsLoggedAndAdsStayOff()
    {
        // A directory with the consent file's name makes the read fail. With nothing there, the
        // component would see a first start and open the form instead.
        Directory.CreateDirectory(Path.Combine(folder, ConsentFile.FileName));
        using var test = new ServiceTestHost(folder: folder);
        BuildConsent(test);

        test.Host.RunFor(2f);

        var error = Assert.Single(test.CapturedLog.Errors);
        Assert.StartsWith("Could not read ", error, StringComparison.Ordinal);
        Assert.EndsWith($"(code {ConsentError.ReadFailedCode})", error, StringComparison.Ordinal);
        Assert.Null(OutsideServices.Consent.OpenForm);
        Assert.Equal(0, OutsideServices.MobileAds.InitialiseRequests);
    }

    [Fact]
    public void ConsentFormErrorIsLoggedAndAdsStayOff()
    {
        using var test = new ServiceTestHost(folder: folder);
        BuildConsent(test);
        test.Host.Steps(2);

        // The first flow's form is still open when a second consent component asks for its own.
        test.Host.BuildScene("Second", _ => new SceneObject("Consent").AddComponent<PrivacyConsent>());
        test.Host.Steps(3);

        // Looks for the error among all that were logged, and needs only its ending, the code, to
        // match.
        Assert.Contains(test.CapturedLog.Errors, e => e.EndsWith($"(code {ConsentError.FormAlreadyShowingCode})", StringComparison.Ordinal));
        Assert.Equal(0, OutsideServices.MobileAds.InitialiseRequests);
    }

    [Theory]
    [InlineData(true, null, true)]
    [InlineData(false, "Error showing privacy options form with error: Privacy options are not required yet; update the consent information first.", false)]
    public void PrivacyOptionsDismissalLogsAnErrorAndAlwaysSetsTheButton(bool afterStartUp, string? expectedError, bool interactable)
    {
        using var test = new ServiceTestHost(folder: folder);
        PrivacyConsent? consent = null;
        Button? button = null;
        test.Host.BuildScene("Menu", _ =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            button = SceneObject.CreateChild(canvas.Transform, "Privacy Button").AddComponent<Button>();
            // The button starts in the opposite state, so the last assertion can pass only if the
            // dismissal really sets it.
            button.Interactable = !interactable;
            // An inactive holder keeps the component's start-up from running, so the consent
            // information is never updated and the options form has to fail with the expected
            // error.
            var holder = new SceneObject("Consent", active: afterStartUp);
            consent = holder.AddComponent<PrivacyConsent>();
            consent._privacyButton = button;
        });
        test.Host.Steps(2);
        if (afterStartUp)
        {
            Answer(accept: true);
            test.Host.Steps(2);
        }

        // Drops what start-up logged, so the exact comparison of errors below covers the options
        // form alone.
        test.CapturedLog.Clear();
        consent!.ShowPrivacyOptionsForm();
        test.Host.Steps(2);
        if (afterStartUp)
        {
            Assert.Equal(ConsentFormKind.PrivacyOptions, OutsideServices.Consent.OpenForm);
            // Declining here is still a dismissal without an error, so the button must end up
            // interactable.
            Answer(accept: false);
            test.Host.Steps(2);
        }

        Assert.Contains("Showing privacy options form.", test.CapturedLog.Debugs);
        Assert.Equal(expectedError is null ? [] : [expectedError], test.CapturedLog.Errors);
        Assert.Equal(interactable, button!.Interactable);
    }

    private static void BuildConsent(ServiceTestHost test) =>
        test.Host.BuildScene("Boot", _ => new SceneObject("Consent").AddComponent<PrivacyConsent>());

    private static void Answer(bool accept)
    {
        if (accept)
        {
            OutsideServices.Consent.Accept();
        }
        else
        {
            OutsideServices.Consent.Decline();
        }
    }
}
