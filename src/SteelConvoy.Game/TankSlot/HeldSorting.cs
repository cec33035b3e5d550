using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.TankSlot;

/// Lifts every picture of a held tank above the rest of the world, keeping their order among
/// themselves (hull under turret under frame), and puts them back on release.
public sealed class HeldSorting
{
    public const int HeldOrder = 100;
    // Wider than any order inside one tank, so lifted layers do not interleave.
    const int LayerStride = 16;

    readonly List<Renderer> renderers = new(16);
    readonly List<(int Layer, int Order)> saved = new(16);

    public bool IsRaised => saved.Count > 0;

    public void Raise(SceneObject tank)
    {
        if (IsRaised) return;
        renderers.Clear();
        tank.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            saved.Add((r.SortingLayer, r.SortingOrder));
            r.SortingOrder = HeldOrder + r.SortingLayer * LayerStride + r.SortingOrder;
            r.SortingLayer = SortingLayers.Overlay;
        }
    }

    public void Restore()
    {
        for (int i = 0; i < saved.Count; i++)
        {
            renderers[i].SortingLayer = saved[i].Layer;
            renderers[i].SortingOrder = saved[i].Order;
        }
        saved.Clear();
        renderers.Clear();
    }
}
