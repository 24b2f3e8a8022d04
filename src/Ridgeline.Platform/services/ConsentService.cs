using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Services;

/// <summary>
/// The local consent service. The player's choice is kept in <c>consent.json</c> in the data folder. After a
/// consent-information update the consent form is required while no choice is stored (first start, or a
/// file that was lost or damaged); the open form is held here as state for the UI, answered with
/// <see cref="Accept"/> or <see cref="Decline"/>. Ads may be requested only after an accept. Answers and
/// dismissals arrive on the main thread on a later frame, except that a form that is not required is
/// dismissed at once.
/// </summary>
public sealed class ConsentService : IEngineSystem
{
    private readonly ServiceCallbackQueue callbacks = new();
    private Action<ConsentError?>? formDismissed;

    public ConsentService(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), ConsentFile.FileName);
        AtomicFile.RemoveStale(FilePath);
        TryReadChoice(reportDamage: false, out _);
    }

    public string FilePath { get; }

    public ConsentChoice Choice { get; private set; }

    public ConsentStatus Status { get; private set; }

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; private set; }

    public bool CanRequestAds => Choice == ConsentChoice.Accepted;

    /// <summary>The form waiting for the player's answer, or null.</summary>
    public ConsentFormKind? OpenForm { get; private set; }

    /// <summary>Re-reads the stored choice; the callback gets null on success or the read error.</summary>
    public void RequestConsentInfoUpdate(Action<ConsentError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var readable = TryReadChoice(reportDamage: true, out var error);
        if (readable)
        {
            Status = Choice == ConsentChoice.Unknown ? ConsentStatus.Required : ConsentStatus.Obtained;
            PrivacyOptionsRequirementStatus = PrivacyOptionsRequirementStatus.Required;
        }

        callbacks.Post("Consent information update", () => onComplete(error));
    }

    /// <summary>Opens the consent form when no choice is stored; otherwise calls <paramref name="onDismissed"/> at once.</summary>
    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (Status == ConsentStatus.Unknown)
        {
            Fail(onDismissed, new ConsentError(ConsentError.NotUpdatedCode, "The consent information has not been updated."));
        }
        else if (OpenForm is not null)
        {
            Fail(onDismissed, new ConsentError(ConsentError.FormAlreadyShowingCode, "A consent form is already showing."));
        }
        else if (Status == ConsentStatus.Required)
        {
            Open(ConsentFormKind.Consent, onDismissed);
        }
        else
        {
            onDismissed(null);
        }
    }

    /// <summary>Opens the form for changing the choice.</summary>
    public void ShowPrivacyOptionsForm(Action<ConsentError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (PrivacyOptionsRequirementStatus != PrivacyOptionsRequirementStatus.Required)
        {
            Fail(onDismissed, new ConsentError(ConsentError.PrivacyOptionsNotRequiredCode, "Privacy options are not required yet; update the consent information first."));
        }
        else if (OpenForm is not null)
        {
            Fail(onDismissed, new ConsentError(ConsentError.FormAlreadyShowingCode, "A consent form is already showing."));
        }
        else
        {
            Open(ConsentFormKind.PrivacyOptions, onDismissed);
        }
    }

    public void Accept() => Answer(ConsentChoice.Accepted);

    public void Decline() => Answer(ConsentChoice.Declined);

    void IEngineSystem.OnAfterUpdate() => callbacks.RunDue();

    private void Open(ConsentFormKind kind, Action<ConsentError?> onDismissed)
    {
        OpenForm = kind;
        formDismissed = onDismissed;
    }

    private void Answer(ConsentChoice choice)
    {
        if (OpenForm is null || formDismissed is not { } dismissed)
        {
            return;
        }

        OpenForm = null;
        formDismissed = null;
        Choice = choice;
        Status = ConsentStatus.Obtained;
        var error = Save(choice);
        callbacks.Post("Consent form dismissed", () => dismissed(error));
    }

    private ConsentError? Save(ConsentChoice choice)
    {
        try
        {
            ConsentFile.Write(FilePath, choice);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The choice holds for this run; the form comes back at the next start.
            Log.Error($"Could not save the consent choice to {FilePath}: {e.Message}");
            return new ConsentError(ConsentError.SaveFailedCode, $"Could not save the consent choice: {e.Message}");
        }
    }

    private void Fail(Action<ConsentError?> callback, ConsentError error) =>
        callbacks.Post("Consent form dismissed", () => callback(error));

    /// <summary>Loads the stored choice. A damaged file counts as no choice, so the player is asked again.</summary>
    private bool TryReadChoice(bool reportDamage, out ConsentError? error)
    {
        error = null;
        try
        {
            Choice = ConsentFile.Read(FilePath);
            return true;
        }
        catch (InvalidDataException e)
        {
            if (reportDamage)
            {
                Log.Error($"The consent file {FilePath} cannot be parsed: {e.Message}; the player is asked again.");
            }

            Choice = ConsentChoice.Unknown;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = new ConsentError(ConsentError.ReadFailedCode, $"Could not read {FilePath}: {e.Message}");
            return false;
        }
    }
}
