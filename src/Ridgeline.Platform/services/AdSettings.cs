using System.Globalization;
using Ridgeline.Platform.Json;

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
    private const string InventoryNames = "\"normal\", \"always-ready\" or \"never-ready\"";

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
        var errors = new JsonErrorList();
        var settings = new AdSettings();
        if (JsonFields.ReadFile(path, errors, "the settings of the outside services") is { } root)
        {
            // Other sections of the file belong to other services.
            foreach (var name in root.FieldNames())
            {
                root.Skip(name);
            }

            if (root.Object(SectionName, required: false) is { } section)
            {
                settings = ReadSection(section);
            }
        }

        return errors.IsEmpty ? settings : throw new InvalidDataException(errors.Describe());
    }

    private static AdSettings ReadSection(JsonFields section)
    {
        var defaults = new AdSettings();
        var settings = new AdSettings
        {
            AppKey = section.Has("appKey") ? section.Text("appKey", allowBlank: true) : null,
            Inventory = section.Has("inventory") ? ReadInventory(section) : defaults.Inventory,
            FailToShow = section.Bool("failToShow"),
            CountdownSeconds = section.Float("countdownSeconds", defaults.CountdownSeconds, 0f, LongestSeconds, required: false),
            LoadSeconds = section.Float("loadSeconds", defaults.LoadSeconds, 0f, LongestSeconds, required: false),
            RewardAfterClose = section.Bool("rewardAfterClose"),
        };
        section.Done();
        return settings;
    }

    private static AdInventoryMode ReadInventory(JsonFields section)
    {
        var text = section.Text("inventory");
        if (InventoryOf(text) is { } mode)
        {
            return mode;
        }

        section.Error("inventory", $"expected {InventoryNames}, found \"{text}\"");
        return AdInventoryMode.Normal;
    }

    private static AdSettings ApplyEnvironment(AdSettings settings, Func<string, string?> environment)
    {
        if (environment(AppKeyVariable) is { Length: > 0 } key)
        {
            settings = settings with { AppKey = key };
        }

        if (environment(InventoryVariable) is { Length: > 0 } inventory)
        {
            settings = settings with
            {
                Inventory = InventoryOf(inventory)
                    ?? throw new InvalidDataException($"environment variable {InventoryVariable}: expected {InventoryNames}, got '{inventory}'"),
            };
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

    private static float CheckSeconds(string where, float seconds) =>
        float.IsFinite(seconds) && seconds is >= 0f and <= LongestSeconds
            ? seconds
            : throw new InvalidDataException($"{where}: expected seconds from 0 to {LongestSeconds}, got {seconds.ToString(CultureInfo.InvariantCulture)}");

    private static AdInventoryMode? InventoryOf(string text) => text.Trim().ToLowerInvariant() switch
    {
        "normal" => AdInventoryMode.Normal,
        "always-ready" => AdInventoryMode.AlwaysReady,
        "never-ready" => AdInventoryMode.NeverReady,
        _ => null,
    };

    private static bool ParseBool(string where, string text) => text.Trim().ToLowerInvariant() switch
    {
        "1" or "true" or "yes" => true,
        "0" or "false" or "no" => false,
        _ => throw new InvalidDataException($"{where}: expected true or false, got '{text}'"),
    };
}
