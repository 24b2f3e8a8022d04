namespace Ridgeline.Platform.Tests.Prefs;

/// <summary>
/// Tests that time other processes (killing a writer at chosen moments) run on their own, not beside the
/// rest: a machine busy with other tests moves those moments.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
