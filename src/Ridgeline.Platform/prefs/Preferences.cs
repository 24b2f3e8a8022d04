namespace Ridgeline.Platform.Prefs;

/// <summary>
/// The preference store as the game reaches it. The game host chooses the store with <see cref="Use"/>;
/// until then values live in memory.
/// </summary>
public static class Preferences
{
    // One store per thread: each game host (and each test running beside others) has its own.
    [ThreadStatic]
    private static IPreferenceStore? store;

    public static IPreferenceStore Store => store ??= new MemoryPreferenceStore();

    public static bool HasUnsavedChanges => Store.HasUnsavedChanges;

    public static void Use(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Preferences.store = store;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();
}
