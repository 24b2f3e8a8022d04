namespace Ridgeline.Platform.Services;

/// <summary>What the outside services need from the program that hosts them.</summary>
public sealed class OutsideServiceOptions
{
    /// <summary>The settings file in the data folder; its "ads" section configures the ad service.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>Where the analytics events and the consent choice are kept.</summary>
    public required string DataFolder { get; init; }

    public AdSettings Ads { get; init; } = new();

    /// <summary>The game's store page, opened by a five-star review.</summary>
    public string StorePageAddress { get; init; } = string.Empty;

    /// <summary>Options for the data folder, with the ad settings read from its settings file and the environment.</summary>
    public static OutsideServiceOptions FromDataFolder(string dataFolder, string storePageAddress, Func<string, string?>? environment = null) => new()
    {
        DataFolder = dataFolder,
        StorePageAddress = storePageAddress,
        Ads = AdSettings.Load(Path.Combine(dataFolder, SettingsFileName), environment ?? Environment.GetEnvironmentVariable),
    };
}
