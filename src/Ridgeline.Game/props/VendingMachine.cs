using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Props;

/// <summary>A soda machine. It only checks that it was set up; it hands out nothing.</summary>
public sealed class VendingMachine : Component
{
    public const string NotAssignedLine = "Soda machine instance has variables not assigned in the inspector. This soda machine will not work..";

    public SceneObject? sodaTemplate;
    public AudioClip? vendingMachine;

    /// <summary>The typeface of the machine's hint, by name.</summary>
    public string? font;

    public bool inZone;

    protected override void Start()
    {
        if (sodaTemplate is null || vendingMachine is null || string.IsNullOrEmpty(font))
        {
            Log.Debug(NotAssignedLine);
        }
    }
}
