using Ridgeline.Game.Data;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Props;

/// <summary>A ticket machine: while the player stands at it a hint is shown, and the use key makes it print.</summary>
public sealed class TicketMachine : Component, ITriggerHandler
{
    public AudioClip? ticketing;

    /// <summary>The typeface of the hint, by name; the interface draws text in its one font.</summary>
    public string? font;

    public bool inZone;

    private Text? label;

    public void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Player))
        {
            return;
        }

        inZone = true;
        if (TouchControls.GetButtonDown(ControlNames.Use))
        {
            AudioSource.PlayClipAtPoint(ticketing, Transform.Position);
        }
    }

    public void OnTriggerExit(Collider other) => inZone = false;

    protected override void Awake() => label = InteractLabel.Create(Transform);

    protected override void OnDestroy()
    {
        if (label is { IsDestroyed: false })
        {
            SceneObject.Destroy(label.Transform.Parent!.SceneObject);
        }
    }

    protected override void LateUpdate()
    {
        if (label is { IsDestroyed: false })
        {
            label.Transform.Parent!.SceneObject.SetActive(inZone);
        }
    }
}
