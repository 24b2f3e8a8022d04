using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Services;

/// <summary>
/// On a button that asks for a rewarded video: while the run's first video is still loading the button reads
/// "CHECKING..." and waits, instead of answering "no video" before the service could know.
/// </summary>
public sealed class VideoPendingCaption : Component
{
    public const string CheckingCaption = "CHECKING...";

    public Text? caption;

    private string readyCaption = string.Empty;
    private bool wasInteractable;
    private bool showingPending;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var pending = !IsMissing(AdMediationManager.instance) && AdMediationManager.instance!.IsRewardVideoPending();
        if (pending == showingPending)
        {
            return;
        }

        showingPending = pending;
        var button = GetComponent<Button>();
        if (pending)
        {
            readyCaption = caption?.Content ?? string.Empty;
            wasInteractable = button?.Interactable ?? false;
        }

        if (caption is not null)
        {
            caption.Content = pending ? CheckingCaption : readyCaption;
        }

        if (button is not null)
        {
            button.Interactable = !pending && wasInteractable;
        }
    }
}
