namespace Ridgeline.Platform.Prefs;

/// <summary>
/// The typed values shared by every store; a store only decides how <see cref="Save"/> keeps them.
/// Each value is a boxed int, float or string, so its type travels with it.
/// </summary>
public abstract class PreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public bool HasUnsavedChanges { get; private set; }

    public string? SaveProblem { get; protected set; }

    protected IReadOnlyDictionary<string, object> Values => values;

    public int GetInt(string key, int defaultValue = 0) => Find(key) is int value ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Find(key) is float value ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => Find(key) is string value ? value : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!PreferenceKeys.IsWholeText(value))
        {
            throw new ArgumentException("A preference text cannot hold half of a surrogate pair.", nameof(value));
        }

        Set(key, value);
    }

    public bool HasKey(string key) => Find(key) is not null;

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            HasUnsavedChanges = true;
        }
    }

    public abstract void Save();

    protected void MarkSaved() => HasUnsavedChanges = false;

    /// <summary>Takes over values read from storage; <paramref name="unsaved"/> when storage should be rewritten.</summary>
    protected void Restore(IReadOnlyDictionary<string, object> loaded, bool unsaved)
    {
        values.Clear();
        foreach (var (key, value) in loaded)
        {
            values[key] = value;
        }

        HasUnsavedChanges = unsaved;
    }

    private object? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.GetValueOrDefault(key);
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!PreferenceKeys.IsValid(key))
        {
            throw new ArgumentException($"A preference key needs 1 to {PreferenceKeys.MaxLength} characters and no control characters.", nameof(key));
        }

        if (values.TryGetValue(key, out var old) && SameValue(old, value))
        {
            return;
        }

        values[key] = value;
        HasUnsavedChanges = true;
    }

    // Floats compare by bits so that -0 replaces 0 and NaN replaces NaN only when they differ.
    private static bool SameValue(object old, object value) => (old, value) switch
    {
        (float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b),
        _ => old.Equals(value),
    };
}
