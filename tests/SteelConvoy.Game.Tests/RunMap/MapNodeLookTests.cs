/*
 * Checks how a map node shows its state and its kind, on bare scenes without a generated map. In
 * the first test the three flags are written straight to the node, and UpdateVisualState must turn
 * them into colour, scale and mark together. The second test covers SetNodeType, where the node
 * has a picture for one kind only and is asked for another first.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Tests.RunMap;

public sealed class MapNodeLookTests
{
    [Theory]
    //          choosable chosen reachable  colour (r, g, b)   scale  mark
    [InlineData(true, false, true, 1f, 235f / 255f, 4f / 255f, 1.2f, MapNodeLook.ChoosableMark)]
    [InlineData(true, true, false, 1f, 235f / 255f, 4f / 255f, 1.2f, MapNodeLook.ChoosableMark)]
    [InlineData(false, true, true, 0f, 1f, 0f, 1.2f, MapNodeLook.ChosenMark)]
    [InlineData(false, false, true, 1f, 1f, 1f, 1f, "")]
    [InlineData(false, false, false, 0.5f, 0.5f, 0.5f, 1f, "")]
    public void The_first_flag_that_holds_sets_colour_size_and_mark(bool choosable, bool chosen, bool reachable, float r, float g, float b, float scale, string mark)
    {
        using var scene = new Scene();
        var o = scene.CreateObject("Node");
        o.transform.LocalScale = new Vector3(2, 2, 3);
        var sprite = o.AddComponent<SpriteRenderer>();
        // The mark starts as "stale", so a state that leaves it unwritten fails the last
        // assertion.
        var stateMark = o.CreateChild("StateMark").AddComponent(new SpriteRenderer { Sprite = "stale" });
        var node = o.AddComponent(new MapNode { isReachable = true, stateMark = stateMark });
        node.SetCurrentCanChoose(true);           // enlarged first: a chosen node keeps the size it has

        node.isCurrentCanChoose = choosable;
        node.isChosen = chosen;
        node.isReachable = reachable;
        node.UpdateVisualState();

        Assert.Equal(new Color(r, g, b, 1f), sprite.Color);
        // The node is already enlarged here, so a factor applied twice is caught: 1.2 must give
        // (2.4, 2.4, 3), not 2.88, and a plain node must be back at (2, 2, 3).
        Assert.Equal(new Vector3(2 * scale, 2 * scale, 3), o.transform.LocalScale);
        Assert.Equal(mark, stateMark.Sprite);
    }

    [Fact]
    public void A_kind_without_a_picture_keeps_the_one_it_shows()
    {
        using var scene = new Scene();
        var o = scene.CreateObject("Node");
        var sprite = o.AddComponent(new SpriteRenderer { Sprite = "old" });
        var node = o.AddComponent(new MapNode { nodeSprites = [new(MapNodeType.Elite, "elite")] });

        node.SetNodeType(MapNodeType.Rest);
        Assert.Equal("old", sprite.Sprite);
        node.SetNodeType(MapNodeType.Elite);
        Assert.Equal("elite", sprite.Sprite);
    }
}
