/*
 * Stores the points of a line whose count is set first with SetPositionCount and whose values are
 * then filled in by index.
 */
using System.Numerics;

namespace SteelConvoy.Engine;

/// A polyline in world space (or in the object's space when UseWorldSpace is off).
public sealed class LineRenderer : Renderer
{
    readonly List<Vector3> positions = new();

    public float Width { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public bool UseWorldSpace { get; set; } = true;
    public IReadOnlyList<Vector3> Positions => positions;
    public int PositionCount => positions.Count;

    /// <summary>
    /// Keeps the leading points; added ones start at zero.
    /// </summary>
    public void SetPositionCount(int count)
    {
        while (positions.Count < count) positions.Add(Vector3.Zero);
        if (positions.Count > count) positions.RemoveRange(count, positions.Count - count);
    }

    /// <summary>
    /// Throws when index is not below PositionCount.
    /// </summary>
    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>
    /// World points come back unchanged, Z included; local ones pass through the transform as 2D
    /// and get Z 0.
    /// </summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? positions[index] : new Vector3(transform.TransformPoint(new Vector2(positions[index].X, positions[index].Y)), 0);
}
