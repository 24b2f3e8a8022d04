using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Services;

/// <summary>The colours of the service dialogues; their widgets come from the one kit.</summary>
internal static class DialogueColours
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.65f);
    public static readonly Color Card = new(0.13f, 0.15f, 0.19f);
    public static readonly Color TitleColour = new(1f, 0.8f, 0.25f);
    public static readonly Color MessageColour = new(0.9f, 0.9f, 0.9f);
    public static readonly Color ButtonColour = new(0.22f, 0.5f, 0.85f);
    public static readonly Color CrossColour = new(0.75f, 0.2f, 0.2f);
}
