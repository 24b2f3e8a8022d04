/*
 * Plays through the consent flow: update the information, show the form if needed, accept or
 * decline, and read the saved choice back. The tests share one temporary folder with the service
 * and collect its callbacks as short texts in answers, through Record. Most callbacks come on the
 * next host step, so the tests step before they look. RequestConsentInfoUpdate must come before
 * either form; files that are damaged, unreadable or impossible to save each lead to their own
 * outcome.
 */
using Ridgeline.Platform.Services;

namespace Ridgeline.Platform.Tests.Services;

public sealed class ConsentServiceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgeline-consent-").FullName;
    /// <summary>
    /// Holds the callbacks' results in the order they arrived, so it checks sequence as well as
    /// content.
    /// </summary>
    private readonly List<string> answers = [];

    private string ConsentFile => Path.Combine(folder, "consent.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_start_asks_and_the_answer_holds_for_a_new_service_on_the_same_folder(bool accept)
    {
        // The block ends the first host before the second opens the same folder, so the choice can
        // only be carried over by the file.
        using (var first = new ServiceTestHost(folder: folder))
        {
            var consent = OutsideServices.Consent;
            consent.RequestConsentInfoUpdate(Record("updated"));
            first.Host.Step();
            Assert.Equal(ConsentStatus.Required, consent.Status);
            Assert.False(consent.CanRequestAds);

            consent.LoadAndShowConsentFormIfRequired(Record("dismissed"));
            // The form is open as soon as the call returns, while its callback waits until the
            // player has answered.
            Assert.Equal(ConsentFormKind.Consent, consent.OpenForm);
            Answer(consent, accept);
            Assert.Null(consent.OpenForm);
            // Answering closes the form at once; the dismissed callback follows on this step.
            first.Host.Step();

            Assert.Equal(["updated: ok", "dismissed: ok"], answers);
            Assert.Equal(accept, consent.CanRequestAds);
        }

        answers.Clear();
        using var second = new ServiceTestHost(folder: folder);
        var again = OutsideServices.Consent;
        again.RequestConsentInfoUpdate(Record("updated"));
        second.Host.Step();
        // No step follows: when no form is needed, the callback runs within the call.
        again.LoadAndShowConsentFormIfRequired(Record("not required"));

        Assert.Equal(["updated: ok", "not required: ok"], answers);
        Assert.Null(again.OpenForm);
        // Declining is an answer too, so the status is Obtained either way and CanRequestAds tells
        // the two apart.
        Assert.Equal(ConsentStatus.Obtained, again.Status);
        Assert.Equal(accept ? ConsentChoice.Accepted : ConsentChoice.Declined, again.Choice);
        Assert.Equal(accept, again.CanRequestAds);
        // No temporary file may be left beside the saved choice.
        Assert.False(File.Exists(ConsentFile + ".tmp"));
    }

    [Fact]
    public void The_privacy_options_form_changes_the_choice()
    {
        using var test = new ServiceTestHost(folder: folder);
        var consent = OutsideServices.Consent;
        Assert.Equal(PrivacyOptionsRequirementStatus.Unknown, consent.PrivacyOptionsRequirementStatus);
        // Before an update the requirement is Unknown, and the form is refused with an error
        // instead of being opened.
        consent.ShowPrivacyOptionsForm(Record("too early"));
        test.Host.Step();
        Assert.Equal([$"too early: {ConsentError.PrivacyOptionsNotRequiredCode}"], answers);

        consent.RequestConsentInfoUpdate(Record("updated"));
        test.Host.Step();
        consent.LoadAndShowConsentFormIfRequired(Record("dismissed"));
        consent.Accept();
        test.Host.Step();
        Assert.True(consent.CanRequestAds);
        Assert.Equal(PrivacyOptionsRequirementStatus.Required, consent.PrivacyOptionsRequirementStatus);

        consent.ShowPrivacyOptionsForm(Record("options"));
        Assert.Equal(ConsentFormKind.PrivacyOptions, consent.OpenForm);
        // Asked for while the options form is open, so this request fails and leaves that form in
        // place for Decline.
        consent.LoadAndShowConsentFormIfRequired(Record("second form"));
        consent.Decline();
        test.Host.Step();

        Assert.False(consent.CanRequestAds);
        // The refused request reports first, because the options form answers only once it is
        // closed.
        Assert.Equal([$"second form: {ConsentError.FormAlreadyShowingCode}", "options: ok"], answers[^2..]);
        Assert.Contains("\"declined\"", File.ReadAllText(ConsentFile), StringComparison.Ordinal);
    }

    [Fact]
    public void The_form_before_an_update_reports_an_error()
    {
        using var test = new ServiceTestHost(folder: folder);

        OutsideServices.Consent.LoadAndShowConsentFormIfRequired(Record("form"));
        test.Host.Step();

        Assert.Equal([$"form: {ConsentError.NotUpdatedCode}"], answers);
        Assert.Null(OutsideServices.Consent.OpenForm);
    }

    /// <summary>
    /// An unknown choice, a version above the highest known one and JSON that breaks off are all
    /// treated as damage.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"choice\":\"maybe\"}", "choice: expected one of")]
    [InlineData("{\"version\":2,\"choice\":\"accepted\"}", "version: expected a whole number from 1 to 1")]
    [InlineData("{\"vers", "expected valid JSON")]
    public void A_damaged_file_is_logged_and_the_player_is_asked_again(string content, string field)
    {
        File.WriteAllText(ConsentFile, content);
        using var test = new ServiceTestHost(folder: folder);
        var consent = OutsideServices.Consent;

        consent.RequestConsentInfoUpdate(Record("updated"));
        test.Host.Step();

        // Damage is no failure of the update: the callback reports ok, the error goes to the log
        // and the status falls back to Required.
        Assert.Equal(["updated: ok"], answers);
        Assert.Equal(ConsentStatus.Required, consent.Status);
        Assert.False(consent.CanRequestAds);
        var error = Assert.Single(test.CapturedLog.Errors);
        Assert.Contains(ConsentFile, error, StringComparison.Ordinal);
        Assert.Contains(field, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_read_fails_the_update()
    {
        // A folder in place of the file makes reading fail, which differs from both a missing and
        // a damaged file.
        Directory.CreateDirectory(ConsentFile);
        using var test = new ServiceTestHost(folder: folder);
        var consent = OutsideServices.Consent;

        consent.RequestConsentInfoUpdate(Record("updated"));
        test.Host.Step();

        Assert.Equal([$"updated: {ConsentError.ReadFailedCode}"], answers);
        // Unlike after damage, the status stays Unknown, so the player is not asked on the
        // strength of a failed read.
        Assert.Equal(ConsentStatus.Unknown, consent.Status);
        Assert.False(consent.CanRequestAds);
    }

    [Fact]
    public void A_choice_that_cannot_be_saved_is_reported_to_the_form_and_kept_for_this_run_only()
    {
        // The service's folder is really a file. The update finds no saved choice and succeeds,
        // and the trouble shows only when Accept tries to save.
        var blocked = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocked, string.Empty);
        using var test = new ServiceTestHost(folder: blocked);
        var consent = OutsideServices.Consent;
        consent.RequestConsentInfoUpdate(Record("updated"));
        test.Host.Step();

        consent.LoadAndShowConsentFormIfRequired(Record("dismissed"));
        consent.Accept();
        test.Host.Step();

        Assert.Equal(["updated: ok", $"dismissed: {ConsentError.SaveFailedCode}"], answers);
        // The choice counts in memory even though it could not be stored.
        Assert.True(consent.CanRequestAds);
        Assert.Contains(test.CapturedLog.Errors, e => e.StartsWith("Could not save the consent choice", StringComparison.Ordinal));
    }

    private static void Answer(ConsentService consent, bool accept)
    {
        if (accept)
        {
            consent.Accept();
        }
        else
        {
            consent.Decline();
        }
    }

    /// <summary>
    /// Makes a callback that notes the label with "ok" for a null error, or with the error's code
    /// as a number, as in "updated: ok".
    /// </summary>
    private Action<ConsentError?> Record(string what) => error => answers.Add($"{what}: {(error is null ? "ok" : error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture))}");
}
