namespace Ridgeline.Platform.Prefs;

/// <summary>
/// The saved key-to-value store of the game: int, float and text values by key. A value keeps the type it
/// was written with; reading it as another type gives the default, nothing is converted.
/// </summary>
public interface IPreferenceStore
{
    bool HasUnsavedChanges { get; }

    /// <summary>Why the last save failed; null when it succeeded or nothing was saved yet.</summary>
    string? SaveProblem { get; }

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the values out if anything changed since the last save.</summary>
    void Save();
}
