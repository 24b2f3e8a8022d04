/*
 * Turns trigger and collision callbacks into text entries that tests can compare. Callbacks pass
 * through Note, which adds to Events and Others together, so equal indexes in the two lists belong
 * to the same callback.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Physics;

/// <summary>Writes down every physics callback it hears, as "enter:Other" and the like.</summary>
public sealed class EventRecorder : Component, ITriggerHandler, ICollisionHandler
{
    public List<string> Events { get; } = [];

    public List<Collider> Others { get; } = [];

    /// <summary>
    /// The prefix also matches "contact-exit", so both kinds of collision entry are left out.
    /// </summary>
    public IEnumerable<string> TriggerEvents => Events.Where(e => !e.StartsWith("contact", StringComparison.Ordinal));

    /// <summary>
    /// Filled only when a contact begins, so its indexes don't line up with Events.
    /// </summary>
    public List<ContactInfo> Contacts { get; } = [];

    public int Count(string entry) => Events.Count(e => e == entry);

    public void OnTriggerEnter(Collider other) => Note("enter", other);

    public void OnTriggerStay(Collider other) => Note("stay", other);

    public void OnTriggerExit(Collider other) => Note("exit", other);

    public void OnCollisionEnter(ContactInfo contact)
    {
        Contacts.Add(contact);
        Note("contact", contact.OtherCollider);
    }

    public void OnCollisionExit(ContactInfo contact) => Note("contact-exit", contact.OtherCollider);

    private void Note(string what, Collider other)
    {
        Events.Add($"{what}:{other.Name}");
        Others.Add(other);
    }
}
