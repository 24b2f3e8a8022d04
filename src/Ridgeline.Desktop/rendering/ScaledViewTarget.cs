using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Lets the 3D view be drawn at a share of the window's size and stretched over it, so a slow machine
/// shades fewer pixels; at full scale it stays out of the way and the view goes straight to the window.
/// </summary>
public sealed class ScaledViewTarget : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;
    private bool drawing;

    /// <summary>Starts drawing off-screen when <paramref name="scale"/> is below 1; false means draw to the window.</summary>
    public bool Begin(float scale)
    {
        if (scale >= 0.999f)
        {
            Release();
            return false;
        }

        var width = Math.Max(1, (int)MathF.Round(Raylib.GetScreenWidth() * scale));
        var height = Math.Max(1, (int)MathF.Round(Raylib.GetScreenHeight() * scale));
        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            loaded = true;
        }

        Raylib.BeginTextureMode(target);
        drawing = true;
        return true;
    }

    /// <summary>Ends the off-screen view and stretches it over the whole window, replacing what is there.</summary>
    public void End()
    {
        if (!drawing)
        {
            return;
        }

        drawing = false;
        Raylib.EndTextureMode();
        var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
        var window = new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        // Copied as it is: see-through parts of the view must not blend with an uncleared window.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, source, window, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }
}
