using System.Text.Json.Nodes;

namespace Ridgeline.Game.Tests.Levels;

internal static class JsonNodeExtensions
{
    /// <summary>Applies a change and hands the node on, for building fixture files inline.</summary>
    public static JsonObject Also(this JsonObject node, Action<JsonObject> change)
    {
        change(node);
        return node;
    }
}
