/*
 * Forwards each query to the active scene's PhysicsWorld, looked up anew on every call, and throws
 * InvalidOperationException when no scene is active.
 */
using System.Numerics;

namespace SteelConvoy.Engine;

/// Queries against the active scene's physics world.
public static class Physics2D
{
    static PhysicsWorld World => (Scene.Active ?? throw new InvalidOperationException("no active scene")).Physics;

    /// <summary>
    /// Bit n of layerMask admits layer n, so 1 &lt;&lt; 3 searches layer 3 alone and the default ~0
    /// searches all 32.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0) => World.OverlapPoint(point, layerMask);

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = ~0) =>
        World.OverlapCircleAll(center, radius, results, layerMask);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = ~0) =>
        World.Raycast(origin, direction, distance, layerMask);

    public static int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask = ~0) =>
        World.OverlapCollider(collider, results, layerMask);
}
