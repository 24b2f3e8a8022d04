namespace Ridgeline.Platform.Prefs;

/// <summary>A store that keeps its values in memory only: for tests and headless runs.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public override void Save() => MarkSaved();
}
