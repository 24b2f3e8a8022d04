using System.Collections;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Pickups;

namespace Ridgeline.Game.Props;

/// <summary>
/// Parent of the level's pickups and explosives. Once the player rig has loaded it binds them to it, one per
/// frame from a second later, in the order they were found.
/// </summary>
public sealed class PickupManager : Component
{
    public const string NoGamePlayManagerLine = "PickupManager: no GamePlayManager in the scene; the pickups keep their own first-frame set-up.";

    /// <summary>Every pickup item under the manager: the game's own and the framework's health and ammunition pickups.</summary>
    public List<IPickupItem> healthPickUps = [];

    public void InitHealthPickUps() => StartRoutine(C_InitHealthPickUps());

    protected override void OnEnable() => healthPickUps = [.. GetComponentsInChildren<IPickupItem>()];

    protected override void Start()
    {
        if (Component.IsMissing(GamePlayManager.instance))
        {
            Log.Debug(NoGamePlayManagerLine);
            return;
        }

        GamePlayManager.instance!.Events.onControllerLoad.AddListener(InitHealthPickUps);
    }

    private IEnumerator C_InitHealthPickUps()
    {
        yield return new WaitForSeconds(1f);
        foreach (var item in healthPickUps.ToArray())
        {
            yield return null;

            // Items picked up or blown up before the rig arrived are gone; there is nothing left to bind.
            if (item is not Component { IsDestroyed: true })
            {
                item.Init();
            }
        }
    }
}
