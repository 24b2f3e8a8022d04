using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Effects;

namespace Ridgeline.Game.Props;

/// <summary>
/// The player's explosion effects: shows the flash, fire and smoke of a blast where an explosive went off.
/// It sits on the player object; the first explosive that binds to the player adds it there.
/// </summary>
public sealed class ExplosionEffects : Component
{
    private SceneObject? template;

    /// <summary>Plays one blast at <paramref name="position"/>; the effect removes itself when it has played out.</summary>
    public void ShowExplosion(Vector3 position)
    {
        template ??= ExplosionEffect.CreateTemplate();
        var blast = SceneObject.Instantiate(template, position, Quaternion.Identity);
        blast.GetComponent<ExplosionEffect>()?.Play();
    }
}
