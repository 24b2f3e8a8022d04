using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Garage;

/// <summary>
/// Wakes the garage when the gun selection screen opens, so the garage starts with every list in place,
/// and once it has taken its entries opens the first tab, so one list is shown rather than all five.
/// </summary>
public sealed class GarageActivation : Component
{
    public SceneObject? garageObject;
    public Garage? garage;
    public Button? firstTab;
    public bool firstTabOpened;

    protected override void OnEnable() => garageObject?.SetActive(true);

    protected override void LateUpdate()
    {
        if (firstTabOpened || garage is null || garage.pistolButtons.Count == 0)
        {
            return;
        }

        firstTabOpened = true;
        firstTab?.OnClick.Invoke();
    }
}
