using System.Collections;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Fps.Effects;

/// <summary>
/// A full-screen cover for scene transitions: it fades in to the cover colour, holds for a delay,
/// fades out again and then raises <see cref="FadeOutEnded"/>. Runs on real time, so it also
/// works while the game is slowed or paused. A new fade replaces one under way.
/// </summary>
public sealed class FadeScreen : Component
{
    private Image? cover;
    private Routine? running;

    public Color CoverColor { get; set; } = Color.Black;

    /// <summary>0 clear, 1 fully covered.</summary>
    public float Opacity { get; private set; }

    public bool IsFading => running is { IsRunning: true };

    /// <summary>Raised when the screen is fully covered, between fade-in and delay.</summary>
    public SceneEvent Covered { get; } = new();

    public SceneEvent FadeOutEnded { get; } = new();

    /// <summary>A canvas over everything with a stretched cover image and the fade screen on it.</summary>
    public static FadeScreen Create(string name = "Fade Screen", Transform? parent = null)
    {
        var root = parent is null ? new SceneObject(name) : SceneObject.CreateChild(parent, name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        var coverObject = SceneObject.CreateChild(root.Transform, "Cover");
        RectTransform.Of(coverObject).Stretch();
        var image = coverObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return root.AddComponent<FadeScreen>();
    }

    public void Fade(float fadeIn, float delay, float fadeOut)
    {
        if (running is not null)
        {
            StopRoutine(running);
        }

        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        running = StartRoutine(C_Fade(fadeIn, delay, fadeOut));
    }

    protected override void Awake()
    {
        cover = GetComponentInChildren<Image>(true);
        SetOpacity(0f);
    }

    private IEnumerator C_Fade(float fadeIn, float delay, float fadeOut)
    {
        for (var t = Opacity * fadeIn; t < fadeIn; t += Time.UnscaledDeltaTime)
        {
            SetOpacity(t / fadeIn);
            yield return null;
        }

        SetOpacity(1f);
        Covered.Invoke();
        if (delay > 0f)
        {
            yield return new WaitForRealSeconds(delay);
        }

        for (var t = 0f; t < fadeOut; t += Time.UnscaledDeltaTime)
        {
            SetOpacity(1f - (t / fadeOut));
            yield return null;
        }

        SetOpacity(0f);
        running = null;
        FadeOutEnded.Invoke();
    }

    private void SetOpacity(float value)
    {
        Opacity = Math.Clamp(value, 0f, 1f);
        if (cover is not null)
        {
            cover.Color = CoverColor.WithAlpha(CoverColor.A * Opacity);
            cover.Enabled = Opacity > 0f;
        }
    }
}
