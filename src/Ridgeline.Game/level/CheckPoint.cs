using System.Globalization;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Level;

/// <summary>
/// One checkpoint of a chain. When it becomes active the path indicator points at it; reaching it
/// activates the next checkpoint of the chain and hides this one.
/// </summary>
public sealed class CheckPoint : Component
{
    public CheckPointsManager? checkPointsManager;
    public Trigger? trigger;
    public SphereCollider? sphereCollider;
    public float radius = 1f;

    /// <summary>What editing a checkpoint does: its sphere becomes a trigger volume of <see cref="radius"/>, and it is named by its place.</summary>
    public void Refresh()
    {
        if (sphereCollider is not null)
        {
            sphereCollider.IsTrigger = true;
            sphereCollider.Radius = radius;
        }

        SceneObject.Name = "Check Point (" + Transform.SiblingIndex.ToString(CultureInfo.InvariantCulture) + ")";
    }

    protected override void Start()
    {
        checkPointsManager = GetComponentInParent<CheckPointsManager>(true);
        trigger = GetComponent<Trigger>();
        trigger?.onTriggerEnter.AddListener(OnReached);
        if (!IsMissing(GamePlayManager.instance))
        {
            GamePlayManager.instance!.ActiveMission?.UpdatePathfIndicator(Transform);
        }
    }

    private void OnReached()
    {
        if (checkPointsManager is null)
        {
            return;
        }

        var index = Transform.SiblingIndex;
        if (index < checkPointsManager.TotalCheckPoints - 1)
        {
            checkPointsManager.checkPoints[index + 1].SceneObject.SetActive(true);
        }

        var reached = index < checkPointsManager.TotalCheckPoints ? checkPointsManager.checkPoints[index].SceneObject : SceneObject;
        reached.SetActive(false);
    }
}
