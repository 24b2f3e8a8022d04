namespace Ridgeline.Platform.Fps.Enemies;

/// <summary>The enemy types a level can place; each has its own model, toughness and weapon.</summary>
public enum EnemyKind
{
    Soldier,
    Heavy,
    Boss,
}
