using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>The controls help: every action with its keys, written from the bindings table each time it is shown.</summary>
public sealed class ControlsHelpUI : Component
{
    public const string LookHint = "Mouse / right stick";

    private static readonly string[] moveActions = ["MoveForward", "MoveLeft", "MoveBack", "MoveRight"];

    public Text? txt_Move;
    public Button? btn_Close;

    /// <summary>The four movement keys and the stick: "W A S D / left stick".</summary>
    public static string MoveHint() =>
        string.Join(' ', moveActions.Select(id => KeyHints.Of(id, BindingSlot.Key))) + " / left stick";

    public void OnClickClose()
    {
        MenuSounds.Play(c => c.buttonClick);
        SceneObject.SetActive(false);
    }

    protected override void Awake() => btn_Close?.OnClick.AddListener(OnClickClose);

    protected override void OnEnable()
    {
        if (txt_Move is not null)
        {
            txt_Move.Content = MoveHint();
        }
    }
}
