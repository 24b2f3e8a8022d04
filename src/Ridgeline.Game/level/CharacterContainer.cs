using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;

namespace Ridgeline.Game.Level;

/// <summary>Lets a character's container leave its parent, at once or when the character dies.</summary>
public sealed class CharacterContainer : Component
{
    public bool unParentOnStart;

    private EnemyHealth? health;

    protected override void Start()
    {
        if (unParentOnStart)
        {
            Transform.SetParent(null);
            return;
        }

        health = GetComponentInChildren<EnemyHealth>(true);
        health?.Died.AddListener(OnCharacterDied);
    }

    protected override void OnDestroy() => health?.Died.RemoveListener(OnCharacterDied);

    private void OnCharacterDied() => Transform.SetParent(null);
}
