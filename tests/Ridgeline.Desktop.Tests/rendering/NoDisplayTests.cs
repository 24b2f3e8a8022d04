/*
 * Starts the built program as a child process with a controlled display environment, then checks
 * its exit code and what it wrote to standard error. xUnit makes a new instance per case, so each
 * has its own data folder, removed in Dispose.
 */
using System.Diagnostics;

namespace Ridgeline.Desktop.Tests.Rendering;

/// <summary>The program itself, started where no window can open: a clean message, never a crash.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "ridgeline-display-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(null)]
    [InlineData(":77")]
    [InlineData("nowhere.invalid:0")]
    public void A_missing_or_absent_display_gives_the_no_display_message_and_exit_1(string? display)
    {
        // Elsewhere the case passes without starting anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Prefers the dotnet host named by the environment, and falls back to the one on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ridgeline.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        // The child inherits the test run's environment, so Wayland is removed in each case to
        // leave DISPLAY alone in question.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        using var game = Process.Start(start)!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit.
        var errors = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(1, game.ExitCode);
        Assert.Contains("no display is available", errors, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // The program may stop before it creates the folder, and deleting a missing one throws.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
