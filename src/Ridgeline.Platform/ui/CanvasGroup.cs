using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>Fades, locks or lets the pointer through a whole branch of widgets.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no say below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every enabled group from the object up allows interaction.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject)
    {
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup group || !group.Enabled)
                {
                    continue;
                }

                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }
}
