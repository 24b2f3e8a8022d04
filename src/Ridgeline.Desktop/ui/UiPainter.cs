using System.Numerics;
using Raylib_cs;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;
using UiColor = Ridgeline.Platform.Core.Color;
using UiImage = Ridgeline.Platform.UI.Image;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// Paints the canvases' draw list with raylib's 2D batch: images as textured triangles (so fills,
/// radial sweeps, rotation, scale and world-space projection come out as laid out), texts with the system font, masks
/// as scissor rectangles. Canvas space has y upward; the window has y downward.
/// </summary>
internal sealed class UiPainter(SpriteTextures textures) : IDisposable
{
    private readonly List<UiVertex> triangles = [];
    private Font font;
    private bool fontLoaded;
    private ITextMeasure measure = new GlyphTableMeasure();
    private Vector2[] points = new Vector2[64];

    /// <summary>The measure of the font texts are drawn with, once it is loaded.</summary>
    public ITextMeasure Measure => measure;

    public void Paint(IReadOnlyList<UiDrawItem> items)
    {
        if (!fontLoaded)
        {
            font = SystemFont.Load();
            fontLoaded = true;
            measure = new RaylibTextMeasure(font);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rect? clip = null;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Clip != clip)
            {
                if (clip is not null)
                {
                    Raylib.EndScissorMode();
                }

                clip = item.Clip;
                if (clip is { } area)
                {
                    Raylib.BeginScissorMode((int)area.X, (int)(Screen.Height - area.YMax), (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
                }
            }

            var color = item.PaintColor;
            if (color.A <= 0.001f)
            {
                continue;
            }

            switch (item.Graphic)
            {
                case UiImage image:
                    PaintImage(image, color);
                    break;
                case Text text:
                    PaintText(text, color);
                    break;
            }
        }

        if (clip is not null)
        {
            Raylib.EndScissorMode();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (fontLoaded && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(font);
        }

        fontLoaded = false;
    }

    private static void Corner(Vector2 uv, Vector2 point, int height)
    {
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        Rlgl.Vertex2f(point.X, height - point.Y);
    }

    private void PaintImage(UiImage image, UiColor color)
    {
        image.BuildTriangles(triangles);
        if (triangles.Count == 0)
        {
            return;
        }

        var rectTransform = image.RectTransform;
        if (points.Length < triangles.Count)
        {
            points = new Vector2[Math.Max(triangles.Count, points.Length * 2)];
        }

        for (var i = 0; i < triangles.Count; i++)
        {
            points[i] = rectTransform.LocalToScreen(triangles[i].Position);
            if (float.IsNaN(points[i].X))
            {
                return;
            }
        }

        var height = Screen.Height;

        // Quads, not triangles: raylib drops the texture when the draw mode changes after it is set, so
        // each triangle goes out as a quad whose last corner repeats, in the mode textures are drawn in.
        Rlgl.SetTexture(textures.Find(image.Sprite) ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            Corner(triangles[i].Uv, points[i], height);
            Corner(triangles[i + 1].Uv, points[i + 1], height);
            Corner(triangles[i + 2].Uv, points[i + 2], height);
            Corner(triangles[i + 2].Uv, points[i + 2], height);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void PaintText(Text text, UiColor color)
    {
        if (text.Content.Length == 0)
        {
            return;
        }

        var rect = text.RectTransform.ScreenRect;
        var localHeight = text.RectTransform.Rect.Height;
        var scale = localHeight > 0f ? rect.Height / localHeight : MathF.Abs(text.Transform.LossyScale.Y);

        // Laid out in canvas units, as the layout check measures it, then drawn at the window's scale.
        var fit = localHeight > 0f ? text.Fit(measure) : new TextFit(text.Content.Split('\n'), text.FontSize, true);
        var size = fit.FontSize * scale;
        if (float.IsNaN(size) || size < 1f)
        {
            return;
        }

        var spacing = size * GlyphTableMeasure.LetterSpacing;
        var lineHeight = size * TextFit.LineSpacing;
        var block = fit.Lines.Count * lineHeight;
        var top = Screen.Height - rect.YMax;
        var row = (int)text.Alignment / 3;
        var column = (int)text.Alignment % 3;
        var y = row switch
        {
            0 => top,
            1 => top + ((rect.Height - block) / 2f),
            _ => top + rect.Height - block,
        };
        var paint = new Raylib_cs.Color(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        for (var i = 0; i < fit.Lines.Count; i++)
        {
            var line = fit.Lines[i];
            var width = Raylib.MeasureTextEx(font, line, size, spacing).X;
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - width) / 2f),
                _ => rect.XMax - width,
            };
            Raylib.DrawTextEx(font, line, new Vector2(x, y + ((lineHeight - size) / 2f)), size, spacing, paint);
            y += lineHeight;
        }
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
