#pragma warning disable CS8981, IDE1006 // The component keeps the name the scenes know it by.
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>Shows one of its tips, picked at random, each time it is shown.</summary>
public sealed class tipgenerator : Component
{
    public string[] tips = [];

    protected override void OnEnable()
    {
        var text = GetComponent<Text>();
        if (text is null || tips.Length == 0)
        {
            return;
        }

        text.Content = tips[CurrentDevice.Random.Range(0, tips.Length)];
    }
}
