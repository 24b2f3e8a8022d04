namespace Ridgeline.Platform.Fps.Enemies;

/// <summary>What an enemy's brain is doing.</summary>
public enum EnemyState
{
    Idle,
    Patrol,

    /// <summary>Saw or heard something and turns to it before giving chase.</summary>
    Alert,
    Chase,
    Attack,
    Dead,
}
