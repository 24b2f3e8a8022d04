namespace Ridgeline.Platform.UI;

/// <summary>Stacks its children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    public VerticalLayoutGroup()
        : base(horizontal: false)
    {
    }
}
