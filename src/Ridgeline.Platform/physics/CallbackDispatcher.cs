/*
 * Turns one physics event into calls on the handler interfaces of an object's components. Both
 * entry points serve one side only: the object of the first collider hears about the other, so
 * telling both sides takes a second call with the roles swapped. The collider's own object comes
 * first, then its body's object. Nothing is kept between calls; who hears is decided from the
 * component list and each component's state at delivery.
 */
using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// Hands physics events to the components of an object, and of its rigid body's object when
/// that is another one. Each call is guarded: a throwing handler costs one error line.
/// </summary>
internal static class CallbackDispatcher
{
    public static void Trigger(TriggerPhase phase, Collider self, RigidBody? selfBody, Collider other)
    {
        DeliverTrigger(self.SceneObject, phase, other);
        if (selfBody is not null && selfBody.SceneObject != self.SceneObject)
        {
            DeliverTrigger(selfBody.SceneObject, phase, other);
        }
    }

    /// <summary>Tells a touch to whoever handles it; with no handler on either object (a crowd bumping about) nothing is made.</summary>
    public static void Contact(bool enter, RigidBody? selfBody, Collider collider, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        var self = collider.SceneObject;
        // Null when the body sits on the collider's own object, so that object is not told twice
        // about one touch.
        var bodyObject = selfBody is not null && selfBody.SceneObject != self ? selfBody.SceneObject : null;
        if (!HandlesContacts(self) && (bodyObject is null || !HandlesContacts(bodyObject)))
        {
            return;
        }

        var contact = new ContactInfo(collider, other, point, normal, relativeVelocity);
        DeliverContact(self, enter, contact);
        if (bodyObject is not null)
        {
            DeliverContact(bodyObject, enter, contact);
        }
    }

    /// <summary>
    /// Must test the same three conditions as DeliverContact: a stricter test here would silently
    /// drop touches that a component should hear.
    /// </summary>
    private static bool HandlesContacts(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICollisionHandler && components[i].IsActiveAndEnabled && !components[i].IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    private static void DeliverTrigger(SceneObject target, TriggerPhase phase, Collider other)
    {
        var components = target.Components;
        var count = components.Count;
        // The count taken beforehand keeps components appended by a handler out of this event, and
        // re-reading Count stops the index running past a list that a handler shortened: with 3 at
        // the start and one removed at i = 1, the loop ends at i = 2.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            // Tested just before each call, because an earlier handler may have disabled or
            // destroyed this component.
            if (components[i] is not ITriggerHandler || !components[i].IsActiveAndEnabled || components[i].IsDestroyed)
            {
                continue;
            }

            switch (phase)
            {
                case TriggerPhase.Enter:
                    // The other collider travels as an argument, so the static lambda captures
                    // nothing and needs no new closure per call.
                    Guard.Call(components[i], nameof(ITriggerHandler.OnTriggerEnter), other, static (c, o) => ((ITriggerHandler)c).OnTriggerEnter(o));
                    break;
                case TriggerPhase.Stay:
                    Guard.Call(components[i], nameof(ITriggerHandler.OnTriggerStay), other, static (c, o) => ((ITriggerHandler)c).OnTriggerStay(o));
                    break;
                // Any phase but Enter and Stay lands here and is delivered as an exit.
                default:
                    Guard.Call(components[i], nameof(ITriggerHandler.OnTriggerExit), other, static (c, o) => ((ITriggerHandler)c).OnTriggerExit(o));
                    break;
            }
        }
    }

    private static void DeliverContact(SceneObject target, bool enter, ContactInfo contact)
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            // Contact asks only that one of the two objects has a handler, so this filter still
            // has work to do on the other.
            if (components[i] is not ICollisionHandler || !components[i].IsActiveAndEnabled || components[i].IsDestroyed)
            {
                continue;
            }

            if (enter)
            {
                Guard.Call(components[i], nameof(ICollisionHandler.OnCollisionEnter), contact, static (c, hit) => ((ICollisionHandler)c).OnCollisionEnter(hit));
            }
            else
            {
                Guard.Call(components[i], nameof(ICollisionHandler.OnCollisionExit), contact, static (c, hit) => ((ICollisionHandler)c).OnCollisionExit(hit));
            }
        }
    }
}
