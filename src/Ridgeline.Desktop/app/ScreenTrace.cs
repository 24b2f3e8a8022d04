using System.Globalization;
using System.Text;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Desktop.App;

/// <summary>
/// For --trace-screens: after each frame, names the screen that has the pointer and lists its usable buttons
/// with their window rectangles (pixels from the top-left), one log line whenever that changes; and a state
/// line with the cash, and in a level the weapon in hand, its ammunition and the player's place in whole
/// metres. Scripts that drive the real window find their way by it instead of by fixed pixels.
/// </summary>
internal sealed class ScreenTrace(GameHost host)
{
    public const string Prefix = "Screen: ";
    public const string StatePrefix = "State: ";

    private string? last;
    private string? lastState;

    public void AfterFrame()
    {
        var (name, root) = CurrentScreen();
        var line = Prefix + name + " |" + Buttons(root);
        if (line != last)
        {
            last = line;
            Log.Debug(line);
        }

        var state = StatePrefix + State();
        if (state != lastState)
        {
            lastState = state;
            Log.Debug(state);
        }
    }

    private static string State()
    {
        var text = new StringBuilder();
        if (!Component.IsMissing(VirtualCurrency.instance))
        {
            text.Append(CultureInfo.InvariantCulture, $"cash {VirtualCurrency.instance!.GetCurrency(Enums.CurrencyType.Cash)}");
        }

        if (!Component.IsMissing(ControllerManager.instance) && ControllerManager.instance!.FpsPlayer is { } player)
        {
            var weapon = ControllerManager.instance.PlayerWeapons?.CurrentWeapon;
            var at = player.Transform.Position;
            text.Append(CultureInfo.InvariantCulture,
                $" weapon {weapon?.SceneObject.Name ?? "none"} ammo {weapon?.BulletsLeft ?? 0} health {player.HitPoints:0} at {at.X:0},{at.Z:0}");
        }

        return text.ToString().Trim();
    }

    private (string Name, SceneObject? Root) CurrentScreen()
    {
        if (LoadingUI.instance is { container.ActiveInHierarchy: true })
        {
            return ("Loading", null);
        }

        var input = host.GetSystem<InputSystem>();
        if (input.TopClaim() is { } claim)
        {
            return (claim.SceneObject.Path, claim.SceneObject);
        }

        if (TopMenuScreen() is { } screen)
        {
            return (screen.Path, screen);
        }

        return input.CursorLockState == CursorLockMode.Locked ? ("Play", null) : ("None", null);
    }

    /// <summary>The menu's topmost open dialogue, else its topmost open screen.</summary>
    private SceneObject? TopMenuScreen()
    {
        if (Component.IsMissing(UIManager.instance))
        {
            return null;
        }

        var menu = UIManager.instance!;
        var d = menu.dialogues;
        Component?[] dialogues = [d.quitGame, d.settings, d.dailyRewardUI, d.adNotAvailablePanel, d.noInternetConnectionPanel];
        return Topmost(dialogues.Select(c => c?.SceneObject))
            ?? Topmost([menu.mainMenu?.SceneObject, menu.levelSelection?.SceneObject, menu.gunSelection?.SceneObject]);
    }

    private SceneObject? Topmost(IEnumerable<SceneObject?> candidates)
    {
        var ui = host.FindSystem<UiSystem>();
        return candidates.Select(Visible).OfType<SceneObject>().MaxBy(o => ui?.DrawOrder(o) ?? -1);
    }

    private static SceneObject? Visible(SceneObject? obj) => obj is { IsDestroyed: false, ActiveInHierarchy: true } ? obj : null;

    private static string Buttons(SceneObject? root)
    {
        if (root is null)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        foreach (var button in root.GetComponentsInChildren<Selectable>())
        {
            if (!button.IsInteractable())
            {
                continue;
            }

            var rect = button.RectTransform.ScreenRect;
            var caption = button.SceneObject.GetComponentInChildren<Text>()?.Content.ReplaceLineEndings(" ") ?? string.Empty;
            text.Append(CultureInfo.InvariantCulture,
                $" \"{button.SceneObject.Name}\" \"{caption}\" {rect.X:0},{Screen.Height - rect.YMax:0},{rect.Width:0},{rect.Height:0};");
        }

        return text.ToString();
    }
}
