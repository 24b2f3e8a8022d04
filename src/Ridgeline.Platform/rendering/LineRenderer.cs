using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>A flat band through a list of points, facing the camera, with widths and colours from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> positions = [];

    /// <summary>Points are in world space; when false they are in the object's own space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (positions.Count > value)
            {
                positions.RemoveAt(positions.Count - 1);
            }

            while (positions.Count < value)
            {
                positions.Add(Vector3.Zero);
            }
        }
    }

    public IReadOnlyList<Vector3> Positions => positions;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        positions.Clear();
        positions.AddRange(points);
    }

    /// <summary>A point in world space, wherever it was given.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);
}
