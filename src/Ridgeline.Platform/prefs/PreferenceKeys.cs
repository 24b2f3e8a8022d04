namespace Ridgeline.Platform.Prefs;

/// <summary>
/// What a preference key and a text value may hold. The store refuses anything else when it is set, so a
/// value that was accepted can always be written and read back.
/// </summary>
internal static class PreferenceKeys
{
    public const int MaxLength = 256;

    public static bool IsValid(string key) =>
        key.Length is > 0 and <= MaxLength && !key.Any(char.IsControl) && IsWholeText(key);

    /// <summary>True when no half of a surrogate pair stands alone: such a text cannot be written as UTF-8.</summary>
    public static bool IsWholeText(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }

        return true;
    }
}
