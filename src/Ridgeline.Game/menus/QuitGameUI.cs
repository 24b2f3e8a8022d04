/*
 * Wires the two answers of the quit dialogue: No hides the dialogue's own object and leaves the
 * screen beneath it untouched, while Okay asks the device's lifetime service to end the game.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>The dialogue that asks before leaving the game.</summary>
public sealed class QuitGameUI : Component
{
    public Button? btn_No;
    public Button? btn_Okay;

    public void OnClickNoBtn()
    {
        MenuSounds.Play(c => c.buttonClick);
        SceneObject.SetActive(false);
    }

    public void OnClickOkayBtn()
    {
        MenuSounds.Play(c => c.buttonClick);
        CurrentDevice.Lifetime.Quit();
    }

    protected override void Start()
    {
        btn_No?.OnClick.AddListener(OnClickNoBtn);
        btn_Okay?.OnClick.AddListener(OnClickOkayBtn);
    }
}
