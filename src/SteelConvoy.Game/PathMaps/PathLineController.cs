using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.PathMaps;

/// The line of one map link, from one node to another.
public sealed class PathLineController : Behaviour
{
    public LineRenderer? lr;

    protected override void Awake()
    {
        lr ??= GetComponent<LineRenderer>();
        lr?.SetPositionCount(2);
    }

    public void SetPositions(Vector2 startPoint, Vector2 endPoint)
    {
        if (lr == null) return;
        lr.SetPosition(0, new Vector3(startPoint, 0));
        lr.SetPosition(1, new Vector3(endPoint, 0));
    }
}
