namespace Ridgeline.Platform.Physics;

/// <summary>
/// Implemented by components that want to hear about solid touches: rigid bodies meeting other
/// colliders, and character movers running into things.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(ContactInfo contact)
    {
    }

    void OnCollisionExit(ContactInfo contact)
    {
    }
}
