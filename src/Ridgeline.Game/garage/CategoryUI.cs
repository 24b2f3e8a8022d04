using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Garage;

/// <summary>One corner of the garage: where its floating button hangs, its weapon models and its close-up camera.</summary>
public sealed class CategoryUI : Component
{
    public Transform? uiTarget;
    public Transform? modelsContainer;
    public VirtualCamera? vCam;
    public List<WeaponIdentity> weaponIdentityList = [];

    protected override void OnEnable()
    {
        weaponIdentityList = modelsContainer is null
            ? []
            : [.. modelsContainer.SceneObject.GetComponentsInChildren<WeaponIdentity>(true)];
    }
}
