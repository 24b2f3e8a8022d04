using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Services;

/// <summary>
/// The dialogue a screen opens instead of a video when none can be shown. It stays open until the
/// cross is pressed; a caller that must go on afterwards listens to <see cref="Event.onPopUpClose"/>.
/// </summary>
public sealed class AdNotAvailableUI : Component
{
    public Button? button_Cross;

    public Event events = new();

    public Event Events => events;

    public void OnClickCrossBtn()
    {
        MenuSounds.Play(clips => clips.buttonClick);
        SceneObject.SetActive(false);
        events.onPopUpClose.Invoke();
    }

    protected override void OnEnable() => events.onPopUpOpen.Invoke();

    protected override void Start() => button_Cross?.OnClick.AddListener(OnClickCrossBtn);

    /// <summary>The dialogue's scene events.</summary>
    public sealed class Event
    {
        public SceneEvent onPopUpOpen = new();

        public SceneEvent onPopUpClose = new();
    }
}
