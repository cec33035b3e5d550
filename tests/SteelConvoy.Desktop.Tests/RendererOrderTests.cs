/*
 * Sorts five sprites made out of order with RendererOrder.Comparison and checks the resulting
 * names.
 */
using SteelConvoy.Engine;

namespace SteelConvoy.Desktop.Tests;

public sealed class RendererOrderTests
{
    [Fact]
    public void World_renderers_draw_by_sorting_layer_then_order_then_creation()
    {
        using var scene = new Scene();
        SpriteRenderer Make(string name, int layer, int order)
        {
            var s = scene.CreateObject(name).AddComponent<SpriteRenderer>();
            s.SortingLayer = layer;
            s.SortingOrder = order;
            return s;
        }
        // "ground" has the highest order but the lowest layer, and "effect" the reverse, so layer
        // must outweigh order.
        var list = new List<Renderer>
        {
            Make("effect", 5, -10), Make("hull", 2, 0), Make("turret", 2, 1), Make("ground", 0, 99), Make("hull2", 2, 0),
        };
        // List.Sort is not stable, so "hull" precedes "hull2" only through the comparison's own
        // tie-break.
        list.Sort(RendererOrder.Comparison);
        Assert.Equal(["ground", "hull", "hull2", "turret", "effect"], list.Select(r => r.gameObject.Name));
    }
}
