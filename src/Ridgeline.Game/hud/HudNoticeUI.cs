using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Hud;

/// <summary>A short message over the view ("Objective complete"): the latest one shows for a few seconds, then fades.</summary>
public sealed class HudNoticeUI : Component
{
    private const float FadeTime = 0.4f;

    private float left;

    public Text? text_Notice;
    public CanvasGroup? group;

    /// <summary>The message showing now, or empty.</summary>
    public string Showing => left > 0f ? text_Notice?.Content ?? string.Empty : string.Empty;

    public void Show(string message, float seconds = 2.5f)
    {
        if (text_Notice is not null)
        {
            text_Notice.Content = message;
        }

        left = seconds;
        SceneObject.SetActive(true);
        Fade();
    }

    protected override void Update()
    {
        // A paused game holds the message; otherwise it counts in real time, also while time is slowed.
        if (Time.TimeScale > 0f)
        {
            left -= Time.UnscaledDeltaTime;
        }

        if (left <= 0f)
        {
            SceneObject.SetActive(false);
            return;
        }

        Fade();
    }

    private void Fade()
    {
        if (group is not null)
        {
            group.Alpha = Math.Clamp(left / FadeTime, 0f, 1f);
        }
    }
}
