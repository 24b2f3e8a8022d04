using System.Runtime.InteropServices;
using Ridgeline.Platform.Device;

namespace Ridgeline.Platform.Prefs;

/// <summary>
/// Finds the folder where the game keeps the player's files: the <c>--data-dir</c> folder when one is
/// given, otherwise the platform's usual place for application data.
/// </summary>
public static class DataFolder
{
    public const string OverrideOption = "--data-dir";

    /// <summary>Resolves the folder on this machine and creates it, private to the user.</summary>
    public static string Resolve(string? overrideDirectory = null)
    {
        var folder = Path.GetFullPath(Choose(
            overrideDirectory,
            DesktopPlatform.Current,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify)));
        PrivateFiles.CreateFolder(folder);
        return folder;
    }

    /// <summary>Picks the folder from the given environment values, touching nothing.</summary>
    /// <param name="home">The user's home folder.</param>
    /// <param name="applicationData">The roaming application data folder (Windows).</param>
    public static string Choose(
        string? overrideDirectory, OSPlatform platform, string? xdgDataHome, string? home, string? applicationData)
    {
        if (overrideDirectory is not null)
        {
            return string.IsNullOrWhiteSpace(overrideDirectory)
                ? throw new ArgumentException($"{OverrideOption} needs a folder.", nameof(overrideDirectory))
                : overrideDirectory;
        }

        if (platform == OSPlatform.Windows)
        {
            return Path.Combine(Required(applicationData, "the application data folder"), "Ridgeline");
        }

        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(Required(home, "the home folder"), "Library", "Application Support", "Ridgeline");
        }

        // XDG asks to ignore a relative or empty value.
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(Required(home, "the home folder"), ".local", "share");
        return Path.Combine(dataHome, "ridgeline");
    }

    private static string Required(string? folder, string what) =>
        string.IsNullOrEmpty(folder)
            ? throw new InvalidOperationException($"Cannot find {what} for the game's data; pass {OverrideOption} DIR.")
            : folder;
}
