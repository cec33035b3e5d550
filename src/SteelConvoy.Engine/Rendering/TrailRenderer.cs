using System.Numerics;

namespace SteelConvoy.Engine;

/// A fading ribbon behind a moving object: records the world position each frame while emitting and
/// drops points older than Lifetime seconds.
public sealed class TrailRenderer : Renderer
{
    const int Capacity = 64;
    readonly Vector2[] points = new Vector2[Capacity];
    readonly float[] stamps = new float[Capacity];
    int head, count;

    public float Lifetime { get; set; } = 0.3f;
    public float Width { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.Clear;
    public bool Emitting { get; set; } = true;
    /// Smallest movement that adds a point.
    public float MinVertexDistance { get; set; } = 0.05f;

    public int PointCount => count;

    /// Point i, oldest first, with its age as a fraction of Lifetime.
    public Vector2 GetPoint(int i, out float age01)
    {
        int idx = (head - count + i + Capacity) % Capacity;
        age01 = Lifetime <= 0 ? 1 : Math.Clamp((scene.Time.Now - stamps[idx]) / Lifetime, 0f, 1f);
        return points[idx];
    }

    public void Clear() { count = 0; head = 0; }

    protected override void OnEnable() => Clear();

    protected override void LateUpdate()
    {
        float now = scene.Time.Now;
        while (count > 0 && now - stamps[(head - count + Capacity) % Capacity] > Lifetime) count--;
        if (!Emitting) return;
        var p = transform.Position2D;
        if (count > 0 && Vector2.DistanceSquared(points[(head - 1 + Capacity) % Capacity], p) < MinVertexDistance * MinVertexDistance) return;
        points[head] = p;
        stamps[head] = now;
        head = (head + 1) % Capacity;
        if (count < Capacity) count++;
    }
}
