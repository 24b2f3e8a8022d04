using System.Globalization;
using System.Text.Json;

namespace Ridgeline.Platform.Services;

/// <summary>
/// Settings of the local ad service. They come from the "ads" section of the data folder's settings file
/// and from environment variables, which win over the file. The application key is among them so that it
/// never has to live in code; when no setting gives one, the key the game's data passes to
/// <see cref="AdMediationService.Initialise"/> is used.
/// </summary>
public sealed record AdSettings
{
    public const string SectionName = "ads";
    public const string AppKeyVariable = "RIDGELINE_ADS_APP_KEY";
    public const string InventoryVariable = "RIDGELINE_ADS_INVENTORY";
    public const string FailToShowVariable = "RIDGELINE_ADS_FAIL_TO_SHOW";
    public const string CountdownVariable = "RIDGELINE_ADS_COUNTDOWN_SECONDS";

    private const float LongestSeconds = 600f;

    /// <summary>The application key; null or empty means the one the game's data gives.</summary>
    public string? AppKey { get; init; }

    public AdInventoryMode Inventory { get; init; } = AdInventoryMode.Normal;

    /// <summary>Every show attempt fails with <see cref="AdError.ForcedFailure"/>.</summary>
    public bool FailToShow { get; init; }

    /// <summary>How long the sponsor overlay counts down before the reward is earned.</summary>
    public float CountdownSeconds { get; init; } = 10f;

    /// <summary>How long loading a video takes, in unscaled seconds.</summary>
    public float LoadSeconds { get; init; } = 3f;

    /// <summary>Reports an earned reward after the close notification instead of before, as some ad networks do.</summary>
    public bool RewardAfterClose { get; init; }

    /// <summary>
    /// Reads the settings file (absent means defaults) and then the environment.
    /// Throws <see cref="InvalidDataException"/> naming the file or variable and the field.
    /// </summary>
    public static AdSettings Load(string? settingsFile, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var settings = settingsFile is not null && File.Exists(settingsFile) ? ReadFile(settingsFile) : new AdSettings();
        return ApplyEnvironment(settings, environment);
    }

    /// <summary>Never prints the application key.</summary>
    public override string ToString() =>
        $"AdSettings {{ AppKey = {(AppKey is null ? "(from game data)" : "(set)")}, Inventory = {Inventory}, FailToShow = {FailToShow}, "
        + $"CountdownSeconds = {CountdownSeconds}, LoadSeconds = {LoadSeconds}, RewardAfterClose = {RewardAfterClose} }}";

    private static AdSettings ReadFile(string path)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON: {e.Message}", e);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{path}: the top level must be an object");
            }

            if (!document.RootElement.TryGetProperty(SectionName, out var section))
            {
                return new AdSettings();
            }

            if (section.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{path}: field {SectionName}: expected an object");
            }

            return ReadSection(path, section);
        }
    }

    private static AdSettings ReadSection(string path, JsonElement section)
    {
        var settings = new AdSettings();
        foreach (var field in section.EnumerateObject())
        {
            var where = $"{path}: field {SectionName}.{field.Name}";
            settings = field.Name switch
            {
                "appKey" => settings with { AppKey = ReadText(where, field.Value) },
                "inventory" => settings with { Inventory = ParseInventory(where, ReadText(where, field.Value)) },
                "failToShow" => settings with { FailToShow = ReadBool(where, field.Value) },
                "countdownSeconds" => settings with { CountdownSeconds = ReadSeconds(where, field.Value) },
                "loadSeconds" => settings with { LoadSeconds = ReadSeconds(where, field.Value) },
                "rewardAfterClose" => settings with { RewardAfterClose = ReadBool(where, field.Value) },
                _ => throw new InvalidDataException($"{where}: unknown setting"),
            };
        }

        return settings;
    }

    private static AdSettings ApplyEnvironment(AdSettings settings, Func<string, string?> environment)
    {
        if (environment(AppKeyVariable) is { Length: > 0 } key)
        {
            settings = settings with { AppKey = key };
        }

        if (environment(InventoryVariable) is { Length: > 0 } inventory)
        {
            settings = settings with { Inventory = ParseInventory($"environment variable {InventoryVariable}", inventory) };
        }

        if (environment(FailToShowVariable) is { Length: > 0 } fail)
        {
            settings = settings with { FailToShow = ParseBool($"environment variable {FailToShowVariable}", fail) };
        }

        if (environment(CountdownVariable) is { Length: > 0 } countdown)
        {
            var where = $"environment variable {CountdownVariable}";
            settings = settings with
            {
                CountdownSeconds = float.TryParse(countdown, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                    ? CheckSeconds(where, seconds)
                    : throw new InvalidDataException($"{where}: expected a number of seconds, got '{countdown}'"),
            };
        }

        return settings;
    }

    private static string ReadText(string where, JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new InvalidDataException($"{where}: expected a string");

    private static bool ReadBool(string where, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new InvalidDataException($"{where}: expected true or false"),
    };

    private static float ReadSeconds(string where, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var seconds)
            ? CheckSeconds(where, seconds)
            : throw new InvalidDataException($"{where}: expected a number of seconds");

    private static float CheckSeconds(string where, float seconds) =>
        float.IsFinite(seconds) && seconds is >= 0f and <= LongestSeconds
            ? seconds
            : throw new InvalidDataException($"{where}: expected seconds from 0 to {LongestSeconds}, got {seconds.ToString(CultureInfo.InvariantCulture)}");

    private static AdInventoryMode ParseInventory(string where, string text) => text.Trim().ToLowerInvariant() switch
    {
        "normal" => AdInventoryMode.Normal,
        "always-ready" => AdInventoryMode.AlwaysReady,
        "never-ready" => AdInventoryMode.NeverReady,
        _ => throw new InvalidDataException($"{where}: expected \"normal\", \"always-ready\" or \"never-ready\", got '{text}'"),
    };

    private static bool ParseBool(string where, string text) => text.Trim().ToLowerInvariant() switch
    {
        "1" or "true" or "yes" => true,
        "0" or "false" or "no" => false,
        _ => throw new InvalidDataException($"{where}: expected true or false, got '{text}'"),
    };
}
