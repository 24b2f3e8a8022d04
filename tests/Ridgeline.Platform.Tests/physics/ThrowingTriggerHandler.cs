/*
 * Throws on every trigger entry, to test that other handlers still get their events.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Physics;

public sealed class ThrowingTriggerHandler : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("handler broke");
}
