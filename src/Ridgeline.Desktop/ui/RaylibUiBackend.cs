using Raylib_cs;
using Ridgeline.Desktop.Input;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// The desktop side of the user interface and the touch-controls kit. The window owner calls
/// <see cref="ReadInput"/> once per frame before the host steps, and <see cref="Draw"/> after the
/// 3D pass, inside BeginDrawing / EndDrawing, on the thread that opened the window.
/// </summary>
public sealed class RaylibUiBackend : IDisposable
{
    private readonly GameHost host;
    private readonly RaylibInputSource source = new();
    private readonly SpriteTextures textures = new();
    private readonly UiPainter painter;
    private CursorLockMode? appliedLock;
    private bool? appliedVisible;

    public RaylibUiBackend(GameHost host)
    {
        this.host = host;
        painter = new UiPainter(textures);
        host.GetSystem<InputSystem>().Source = source;
    }

    /// <summary>Takes the window size into <see cref="Screen"/>, applies the cursor state and reads the devices.</summary>
    public void ReadInput()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var input = host.GetSystem<InputSystem>();
        var lockChanged = ApplyCursor(input.CursorLockState, input.CursorVisible);

        // Locking or unlocking moves the cursor; that jump is not the player looking around.
        source.Capture(input.CursorLockState == CursorLockMode.Locked, takeLook: !lockChanged);
    }

    /// <summary>Draws every canvas over the 3D view, lowest sort order first.</summary>
    public void Draw()
    {
        var ui = host.FindSystem<UiSystem>();
        if (ui is null)
        {
            return;
        }

        ui.UpdateLayout();
        painter.Paint(ui.CollectDrawItems());
        ui.TextMeasure = painter.Measure;
        DrawFocusFrame(ui.Focus);
    }

    /// <summary>Lets images whose sprite has no pixels of its own (weapon icons rendered from models) draw this texture.</summary>
    public void RegisterTexture(string spriteName, Texture2D texture) => textures.Register(spriteName, texture);

    public void Dispose()
    {
        painter.Dispose();
        textures.Dispose();
        source.Dispose();
    }

    /// <summary>The keyboard and gamepad focus: a bright frame just outside the focused widget.</summary>
    private static void DrawFocusFrame(FocusNavigator focus)
    {
        if (!focus.IsFrameVisible || focus.Focused is not { IsDestroyed: false } widget || !widget.IsActiveAndEnabled)
        {
            return;
        }

        var rect = widget.RectTransform.ScreenRect;
        const float margin = 5f;
        var frame = new Rectangle(rect.X - margin, Screen.Height - rect.YMax - margin, rect.Width + (2f * margin), rect.Height + (2f * margin));
        Raylib.DrawRectangleRoundedLinesEx(frame, 0.25f, 8, 4f, new Raylib_cs.Color(255, 214, 90, 255));
    }

    private bool ApplyCursor(CursorLockMode lockState, bool visible)
    {
        var changed = appliedLock != lockState;
        if (changed)
        {
            if (lockState == CursorLockMode.Locked)
            {
                Raylib.DisableCursor();
            }
            else if (appliedLock == CursorLockMode.Locked)
            {
                Raylib.EnableCursor();
            }

            appliedLock = lockState;
            appliedVisible = null;
        }

        if (lockState != CursorLockMode.Locked && appliedVisible != visible)
        {
            if (visible)
            {
                Raylib.ShowCursor();
            }
            else
            {
                Raylib.HideCursor();
            }

            appliedVisible = visible;
        }

        return changed;
    }
}
