using Raylib_cs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Desktop.UI;

/// <summary>Measures with the loaded font as the painter draws it: its advances and the same letter spacing.</summary>
internal sealed class RaylibTextMeasure(Font font) : ITextMeasure
{
    public float Width(string line, float fontSize) =>
        line.Length == 0 ? 0f : Raylib.MeasureTextEx(font, line, fontSize, fontSize * GlyphTableMeasure.LetterSpacing).X;
}
