using System.Text.Json.Nodes;
using Ridgeline.Game.Data;

namespace Ridgeline.Game.Tests.Data;

/// <summary>A throw-away copy of the authored data files that a test may break.</summary>
internal sealed class DataFolderCopy : IDisposable
{
    public DataFolderCopy()
    {
        Folder = Path.Combine(Path.GetTempPath(), "ridgeline-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        foreach (var file in Directory.GetFiles(DataAssetsLoader.DefaultFolder, "*.json"))
        {
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        }
    }

    public string Folder { get; }

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>Parses a file, lets the test change it, and writes it back.</summary>
    public void Edit(string fileName, Action<JsonObject> change)
    {
        var root = JsonNode.Parse(File.ReadAllText(PathOf(fileName)))!.AsObject();
        change(root);
        File.WriteAllText(PathOf(fileName), root.ToJsonString());
    }

    public void Dispose() => Directory.Delete(Folder, true);
}
