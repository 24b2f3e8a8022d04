#pragma warning disable CS8981, IDE1006 // The component keeps the name the scenes know it by.
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>Turns a headline and its subheadline black each time it is shown.</summary>
public sealed class colorchangescript : Component
{
    public Text? headline;
    public Text? subheadline;

    protected override void OnEnable()
    {
        if (headline is not null)
        {
            headline.Color = Color.Black;
        }

        if (subheadline is not null)
        {
            subheadline.Color = Color.Black;
        }
    }
}
