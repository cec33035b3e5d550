using System.Numerics;

namespace SteelConvoy.Engine;

/// The result of a ray cast; Collider is null when nothing was hit.
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public bool Hit => Collider != null;
}
