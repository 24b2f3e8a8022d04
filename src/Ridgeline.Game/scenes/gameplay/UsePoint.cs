using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>
/// The volume in front of a terminal or switch: while the player stands in it, pressing the Use
/// control (E) uses the object once.
/// </summary>
public sealed class UsePoint : Component, ITriggerHandler
{
    private int playersInside;
    private bool used;

    public SceneEvent onUsed = new();

    public bool PlayerInside => playersInside > 0;

    public bool Used => used;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            playersInside++;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            playersInside = Math.Max(0, playersInside - 1);
        }
    }

    protected override void OnDisable() => playersInside = 0;

    protected override void Update()
    {
        if (!used && PlayerInside && TouchControls.GetButtonDown(ControlNames.Use))
        {
            used = true;
            onUsed.Invoke();
        }
    }
}
