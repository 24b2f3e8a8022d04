namespace Ridgeline.Platform.UI;

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    public HorizontalLayoutGroup()
        : base(horizontal: true)
    {
    }
}
