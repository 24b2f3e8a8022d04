/*
 * Runs rebinding as a small state machine driven by button clicks and by Update. OnClickBinding
 * stores the clicked binding in waiting and starts a capture on the input system; Update polls for
 * the captured key and then cancels, asks again, offers a swap or calls Bind. A swap offer is kept
 * in pendingSwap until OnClickSwap hands it to Bind or another action clears it. A wait and a swap
 * offer are never held at once, because starting either one ends the other.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The Controls tab: one button per action and binding slot. A press waits for the next key or button
/// (Escape cancels); a key another action holds is named and swapped only on confirm; "reset all" brings the
/// default bindings back. Every change is saved to the preference store at once.
/// </summary>
public sealed class ControlsSettingsUI : Component
{
    public const string IdlePrompt = "Choose a binding to change it.";

    public List<BindingButton> bindingButtons = [];
    public Text? txt_Prompt;
    public Button? button_Swap;
    public Button? button_CancelSwap;
    public Button? button_ResetAll;

    private BindingButton? waiting;
    /// <summary>
    /// The target and key of an unanswered conflict; nothing in the bindings table has changed
    /// while this is set.
    /// </summary>
    private (BindingButton Target, InputKey Key)? pendingSwap;

    public static InputSystem? Input => GameHost.Current?.GetSystem<InputSystem>();

    /// <summary>Waiting for a key for this binding; null when not.</summary>
    public BindingButton? Waiting => waiting;

    public void OnClickBinding(BindingButton target)
    {
        ArgumentNullException.ThrowIfNull(target);

        // The release of the click that was just captured must not start another wait.
        if (Input is not { ControlsSuppressed: false } input)
        {
            return;
        }

        MenuSounds.Play(c => c.buttonClick);
        // An offer left open belongs to an earlier choice, so it goes before the new wait begins.
        ClearSwap();
        waiting = target;
        input.BeginCapture();
        var action = InputBindings.Action(target.actionId).Label;
        Prompt(target.slot == BindingSlot.Pad
            ? $"Press a gamepad button for {action}. Esc cancels."
            : $"Press a key or mouse button for {action}. Esc cancels.");
    }

    public void OnClickSwap()
    {
        if (pendingSwap is { } swap)
        {
            // The pattern has copied the pair out, so Bind can clear pendingSwap while it still
            // uses both values.
            Bind(swap.Target, swap.Key);
        }
    }

    public void OnClickCancelSwap()
    {
        MenuSounds.Play(c => c.buttonClick);
        ClearSwap();
        Prompt(IdlePrompt);
    }

    public void OnClickResetAll()
    {
        MenuSounds.Play(c => c.buttonClick);
        // The wait ends before the reset, otherwise the next key pressed would still be bound over
        // the restored defaults.
        CancelWait();
        ClearSwap();
        if (Input is { } input)
        {
            input.Bindings.ResetAll();
            input.Bindings.Save(Preferences.Store);
        }

        Refresh();
        Prompt("Every binding is back to its default.");
    }

    /// <summary>Writes each button's key from the bindings table.</summary>
    public void Refresh()
    {
        if (Input is not { } input)
        {
            return;
        }

        foreach (var binding in bindingButtons)
        {
            if (binding.label is not null)
            {
                binding.label.Content = input.Bindings.Label(binding.actionId, binding.slot);
            }
        }
    }

    protected override void Awake()
    {
        foreach (var binding in bindingButtons)
        {
            // Each pass of the loop has its own binding variable, so every button passes its own
            // entry to OnClickBinding.
            binding.button?.OnClick.AddListener(() => OnClickBinding(binding));
        }

        button_Swap?.OnClick.AddListener(OnClickSwap);
        button_CancelSwap?.OnClick.AddListener(OnClickCancelSwap);
        button_ResetAll?.OnClick.AddListener(OnClickResetAll);
    }

    protected override void OnEnable()
    {
        ClearSwap();
        Refresh();
        Prompt(IdlePrompt);
    }

    protected override void OnDisable()
    {
        // OnEnable clears only the swap offer, so a wait left here would still be pending when the
        // tab is shown again.
        CancelWait();
        ClearSwap();
    }

    protected override void Update()
    {
        // TakeCapturedKey comes last so that it is called only while a binding waits for its
        // result.
        if (waiting is not { } target || Input is not { } input || input.TakeCapturedKey() is not { } key)
        {
            return;
        }

        waiting = null;
        // Tested before the slot and conflict checks, so neither key can be bound from this
        // screen, not even the pad's back button in the gamepad column.
        if (key is InputKey.Escape or InputKey.PadBack)
        {
            Prompt(IdlePrompt);
            return;
        }

        if (!InputBindings.Fits(target.slot, key))
        {
            // The wait was cleared above and its key has been taken, so both the target and the
            // capture must be set up again for another try.
            waiting = target;
            input.BeginCapture();
            Prompt(target.slot == BindingSlot.Pad
                ? $"{InputKeys.Label(key)} is not a gamepad button. Press one, or Esc to cancel."
                : $"{InputKeys.Label(key)} is a gamepad button; this column takes keys. Press a key, or Esc to cancel.");
            return;
        }

        // With a key that another action holds, the pair is only remembered: Swap sends it to
        // Bind, while Cancel drops it and leaves both actions as they were.
        if (input.Bindings.FindConflict(target.actionId, target.slot, key) is { } conflict)
        {
            pendingSwap = (target, key);
            Prompt($"{InputKeys.Label(key)} is already bound to {conflict.Action.Label}. Swap the two?");
            ShowSwap(true);
            if (button_Swap is not null)
            {
                // Moves focus to the Swap button, so the question can be answered without the
                // pointer.
                GameHost.Current?.FindSystem<UiSystem>()?.Focus.Focus(button_Swap);
            }

            return;
        }

        Bind(target, key);
    }

    /// <summary>
    /// Shared by a free key and a confirmed swap: changes the table, saves it, then updates the
    /// screen.
    /// </summary>
    private void Bind(BindingButton target, InputKey key)
    {
        if (Input is not { } input)
        {
            return;
        }

        input.Bindings.Rebind(target.actionId, target.slot, key);
        input.Bindings.Save(Preferences.Store);
        ClearSwap();
        // Rewrites all the labels, since a swap also changes the button of the other action.
        Refresh();
        Prompt($"{InputBindings.Action(target.actionId).Label}: {InputKeys.Label(key)}.");
        if (target.button is not null)
        {
            // ClearSwap has just hidden the Swap button, which may hold the focus, so focus
            // returns to the binding that was changed.
            GameHost.Current?.FindSystem<UiSystem>()?.Focus.Focus(target.button);
        }
    }

    private void CancelWait()
    {
        if (waiting is not null)
        {
            // The capture is cancelled only when this screen has a wait of its own.
            waiting = null;
            Input?.CancelCapture();
        }
    }

    private void ClearSwap()
    {
        pendingSwap = null;
        ShowSwap(false);
    }

    private void ShowSwap(bool shown)
    {
        button_Swap?.SceneObject.SetActive(shown);
        button_CancelSwap?.SceneObject.SetActive(shown);
    }

    private void Prompt(string text)
    {
        if (txt_Prompt is not null)
        {
            txt_Prompt.Content = text;
        }
    }

    /// <summary>One binding's button and the label that shows its key.</summary>
    public sealed class BindingButton
    {
        public string actionId = string.Empty;
        public BindingSlot slot;
        public Button? button;
        public Text? label;
    }
}
