using System.Collections;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Services;

/// <summary>
/// The no-internet dialogue. Retry waits a few seconds showing a busy indicator and then reads the
/// monitor's state (it forces no check): connected closes the dialogue, otherwise retry is offered again.
/// </summary>
public sealed class NoInternetConnectionUI : Component
{
    public const float RetrySeconds = 3f;

    public bool refreshing;

    public Button? button_Refresh;

    public Button? button_Close;

    public Transform? loading;

    public void OnClickRefreshButton()
    {
        if (!refreshing)
        {
            StartRoutine(C_Loading());
        }
    }

    public void OnClickCloseButton() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        // A retry cut short by closing the dialogue stopped with its routine; open in the ready state.
        refreshing = false;
        ShowRefresh(true);
        ShowLoading(false);
    }

    protected override void Start()
    {
        button_Refresh?.OnClick.AddListener(OnClickRefreshButton);
        button_Close?.OnClick.AddListener(OnClickCloseButton);
    }

    private IEnumerator C_Loading()
    {
        refreshing = true;
        ShowRefresh(false);
        ShowLoading(true);
        yield return new WaitForSeconds(RetrySeconds);
        ShowLoading(false);
        if (MonitorInternetConnectivity.instance is { IsDestroyed: false, Connected: true })
        {
            SceneObject.SetActive(false);
        }
        else
        {
            ShowRefresh(true);
        }

        refreshing = false;
    }

    private void ShowRefresh(bool show) => button_Refresh?.SceneObject.SetActive(show);

    private void ShowLoading(bool show) => loading?.SceneObject.SetActive(show);
}
