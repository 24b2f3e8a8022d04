namespace Ridgeline.Platform.Physics;

/// <summary>
/// Implemented by components that want to hear about trigger volumes. Called after each fixed
/// step on every enabled component of both objects (and of the rigid body's object above them).
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every fixed step while the two stay overlapped, from the step after the enter.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    /// <summary>Also called when the other collider is disabled, deactivated or destroyed inside.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
