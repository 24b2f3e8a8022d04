using Ridgeline.Game.Data;

namespace Ridgeline.Game.Levels;

/// <summary>The level-file check the game runs on request: every error and warning printed, the exit code telling the outcome.</summary>
public static class LevelCheck
{
    /// <summary>0 when every level file is clean, 1 when any has an error (or the data assets cannot be read).</summary>
    public static int Run(TextWriter output, string? dataFolder = null, string? levelsFolder = null)
    {
        DataAssets data;
        try
        {
            data = DataAssetsLoader.Load(dataFolder ?? DataAssetsLoader.DefaultFolder);
        }
        catch (DataFileException e)
        {
            output.WriteLine(e.Message);
            return 1;
        }

        var report = LevelValidator.ValidateFolder(levelsFolder ?? LevelFiles.DefaultFolder, data.Configurations.levelsData);
        foreach (var error in report.Errors)
        {
            output.WriteLine($"error: {error}");
        }

        foreach (var warning in report.Warnings)
        {
            output.WriteLine($"warning: {warning}");
        }

        output.WriteLine(report.IsClean
            ? $"{report.FilesChecked} level file(s) checked: no errors."
            : $"{report.FilesChecked} level file(s) checked: {report.Errors.Count} error(s).");
        return report.IsClean ? 0 : 1;
    }
}
