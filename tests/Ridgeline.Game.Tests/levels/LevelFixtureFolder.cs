using System.Text.Json;
using System.Text.Json.Nodes;
using Ridgeline.Game.Levels;

namespace Ridgeline.Game.Tests.Levels;

/// <summary>A temporary levels folder holding region 1 as authored, changed for one test.</summary>
internal sealed class LevelFixtureFolder : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("ridgeline-level-fixture-").FullName;

    public string File => Path.Combine(Folder, LevelFiles.FileName(1));

    /// <summary>Writes region 1 after <paramref name="change"/> has been applied to its JSON.</summary>
    public string Write(Action<JsonObject> change)
    {
        var authored = System.IO.File.ReadAllText(Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(1)));
        var root = JsonNode.Parse(authored, documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        change(root);
        System.IO.File.WriteAllText(File, root.ToJsonString());
        return File;
    }

    public static JsonArray Props(JsonObject root) => root["props"]!.AsArray();

    public static JsonObject Mission(JsonObject root, int level) => root["missions"]![level]!.AsObject();

    public void Dispose() => Directory.Delete(Folder, true);
}
