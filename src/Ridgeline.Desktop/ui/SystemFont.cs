/*
 * Asks the fc-match command for a bold sans-serif font file and loads it, ending at raylib's
 * built-in font whenever a step fails. Load needs an open window, as the glyphs go into a texture.
 */
using System.Diagnostics;
using Raylib_cs;
using Ridgeline.Platform.Core;

namespace Ridgeline.Desktop.UI;

/// <summary>Finds a sans-serif TTF through fontconfig and loads it; raylib's built-in font when there is none.</summary>
internal static class SystemFont
{
    /// <summary>
    /// Glyphs are rasterised once at this size and scaled to the size drawn, hence the bilinear
    /// filter below.
    /// </summary>
    private const int LoadSize = 64;

    public static Font Load()
    {
        var path = FindSansSerif();
        if (path is not null)
        {
            var font = Raylib.LoadFontEx(path, LoadSize, null!, 0);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }

            Log.Warning($"Font '{path}' could not be loaded; using the built-in font.");
        }

        return Raylib.GetFontDefault();
    }

    private static string? FindSansSerif()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add("sans-serif:style=Bold");
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Read before waiting: a child blocked on a full output pipe would not exit.
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            // Other formats, such as .ttc collections, are turned down here and lead to the
            // built-in font.
            var isTrueType = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return isTrueType && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A missing fc-match command makes Process.Start throw Win32Exception, so such systems
            // get the built-in font without a warning.
            return null;
        }
    }
}
