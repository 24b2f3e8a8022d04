using System.Numerics;

namespace Ridgeline.Platform.UI;

/// <summary>A corner of a drawn triangle: a point in the widget's local units and where it falls on the picture (v upward).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
