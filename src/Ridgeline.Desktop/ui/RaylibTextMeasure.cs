using System.Buffers;
using System.Text;
using Raylib_cs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Desktop.UI;

/// <summary>Measures with the loaded font as the painter draws it: its advances and the same letter spacing.</summary>
internal sealed class RaylibTextMeasure(Font font) : ITextMeasure
{
    // Lines up to this many bytes are handed to raylib from the stack; longer ones from a pooled array.
    private const int StackBytes = 512;

    public unsafe float Width(ReadOnlySpan<char> line, float fontSize)
    {
        if (line.Length == 0)
        {
            return 0f;
        }

        var needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        var rented = needed > StackBytes ? ArrayPool<byte>.Shared.Rent(needed) : null;
        var buffer = rented is null ? stackalloc byte[StackBytes] : rented;
        try
        {
            // Raylib reads a zero-ended UTF-8 string, as it gets from the string overload.
            var length = Encoding.UTF8.GetBytes(line, buffer);
            buffer[length] = 0;
            fixed (byte* text = buffer)
            {
                return Raylib.MeasureTextEx(font, (sbyte*)text, fontSize, fontSize * GlyphTableMeasure.LetterSpacing).X;
            }
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }
}
