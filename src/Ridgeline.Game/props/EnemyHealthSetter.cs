using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Fps.Enemies;

namespace Ridgeline.Game.Props;

/// <summary>Gives each enemy under it its own toughness when the level starts, so equal enemies differ.</summary>
public sealed class EnemyHealthSetter : Component
{
    public List<EnemyHealth> characterDamages = [];
    public float minHealthMultiplier = 1f;
    public float maxHealthMultiplier = 1f;

    protected override void Awake() => characterDamages = [.. GetComponentsInChildren<EnemyHealth>(true)];

    protected override void Start()
    {
        foreach (var enemy in characterDamages)
        {
            enemy.MultiplyHitPoints(CurrentDevice.Random.Range(minHealthMultiplier, maxHealthMultiplier));
        }
    }
}
