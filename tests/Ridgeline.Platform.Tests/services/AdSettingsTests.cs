using Ridgeline.Platform.Services;

namespace Ridgeline.Platform.Tests.Services;

public sealed class AdSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// folder and Dispose removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ridgeline-adsettings-").FullName;

    private string SettingsFile => Path.Combine(folder, OutsideServiceOptions.SettingsFileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void No_file_and_no_environment_give_the_defaults()
    {
        // The file was never written, and a lookup that returns null means the variable is not
        // set.
        var settings = AdSettings.Load(SettingsFile, _ => null);

        Assert.Equal(new AdSettings(), settings);
        // Comparing with new AdSettings() would pass whatever the defaults were, so two of them
        // are pinned by value.
        Assert.Equal(10f, settings.CountdownSeconds);
        Assert.Null(settings.AppKey);
    }

    [Fact]
    public void The_file_sets_the_ad_section_and_the_environment_wins_over_it()
    {
        File.WriteAllText(SettingsFile, """
            {"other": 1, "ads": {"appKey": "from-file", "inventory": "never-ready", "failToShow": true,
             "countdownSeconds": 4, "loadSeconds": 0.5, "rewardAfterClose": true}}
            """);
        // Load seconds and the reward order are left out here, so they must keep the file's values
        // in the merged result.
        var environment = new Dictionary<string, string?>
        {
            [AdSettings.AppKeyVariable] = "from-env",
            [AdSettings.InventoryVariable] = "always-ready",
            [AdSettings.FailToShowVariable] = "false",
            [AdSettings.CountdownVariable] = "2.5",
        };

        var fileOnly = AdSettings.Load(SettingsFile, _ => null);
        // GetValueOrDefault returns null for a name that is not in the dictionary, just as for an
        // unset variable.
        var both = AdSettings.Load(SettingsFile, environment.GetValueOrDefault);

        Assert.Equal(
            new AdSettings { AppKey = "from-file", Inventory = AdInventoryMode.NeverReady, FailToShow = true, CountdownSeconds = 4f, LoadSeconds = 0.5f, RewardAfterClose = true },
            fileOnly);
        Assert.Equal(fileOnly with { AppKey = "from-env", Inventory = AdInventoryMode.AlwaysReady, FailToShow = false, CountdownSeconds = 2.5f }, both);
    }

    /// <summary>
    /// The cases cover a wrong type, a number out of range, an unknown word, an unknown field, a
    /// section of the wrong kind and JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{"ads": {"countdownSeconds": "ten"}}""", "ads.countdownSeconds: expected a number from 0 to 600, found the text \"ten\"")]
    [InlineData("""{"ads": {"countdownSeconds": -1}}""", "ads.countdownSeconds: expected a number from 0 to 600, found -1")]
    [InlineData("""{"ads": {"inventory": "sometimes"}}""", "ads.inventory: expected \"normal\", \"always-ready\" or \"never-ready\"")]
    [InlineData("""{"ads": {"failToShow": 1}}""", "ads.failToShow: expected true or false")]
    [InlineData("""{"ads": {"countdown": 3}}""", "ads.countdown: expected one of the known fields")]
    [InlineData("""{"ads": []}""", "ads: expected an object")]
    [InlineData("""{"ads": """, "expected valid JSON")]
    public void A_broken_settings_file_stops_with_the_file_and_field(string content, string expected)
    {
        File.WriteAllText(SettingsFile, content);

        var error = Assert.Throws<InvalidDataException>(() => AdSettings.Load(SettingsFile, _ => null));

        Assert.StartsWith(SettingsFile + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(AdSettings.InventoryVariable, "maybe")]
    [InlineData(AdSettings.FailToShowVariable, "perhaps")]
    [InlineData(AdSettings.CountdownVariable, "soon")]
    public void A_broken_environment_variable_is_named(string variable, string value)
    {
        // With a null path there is no file to blame, and the lookup answers for one name, so the
        // error can come from that variable alone.
        var error = Assert.Throws<InvalidDataException>(() => AdSettings.Load(null, name => name == variable ? value : null));

        Assert.Contains($"environment variable {variable}", error.Message, StringComparison.Ordinal);
    }
}
