using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.RunMap;

public sealed class MapViewTests
{
    [Theory]
    [InlineData(7, 7)]      // the current node is followed from row 5 on
    [InlineData(16, 16)]
    [InlineData(2, 4)]      // before that, node 0 of row 4 is shown
    [InlineData(-1, 4)]     // and so it is in a run without a current node
    public void Opening_the_map_brings_the_current_row_to_the_camera_height(int currentRow, int shownRow)
    {
        using var session = new PathMapSession();
        var rows = session.Generate(6, 1).allMapNodes;
        if (currentRow >= 0) session.Battle.currentPathMapNode = rows[currentRow].nodes[^1];
        var shown = currentRow == shownRow ? rows[shownRow].nodes[^1] : rows[shownRow].nodes[0];
        // The convoy has travelled since the map was last open.
        session.Camera.transform.Position = new Vector3(0, 130f, -10);
        float slack = session.Root.GetComponent<SpriteRenderer>()!.Size.Y / 2 - session.Camera.OrthographicSize;

        foreach (var _ in new[] { 1, 2 })
        {
            session.Root.SetActive(true);
            session.Scene.Step(0.02f);
            Assert.Equal(130f, shown.transform.Position.Y, 3);
            Assert.Equal(0f, session.Root.transform.Position.X);
            // Inside the drag limits, so the first drag does not jump.
            Assert.InRange(session.Root.transform.Position.Y - 130f, -slack, slack);
            session.Root.transform.Position += new Vector3(0, 3, 0);
            session.Root.SetActive(false);
        }
    }

    static void Drag(Scene scene, Vector2 from, Vector2 to, int moves = 4)
    {
        scene.Input.SetPointer(from, true);
        scene.Step(0.02f);
        for (int i = 1; i <= moves; i++)
        {
            scene.Input.SetPointer(Vector2.Lerp(from, to, i / (float)moves), true);
            scene.Step(0.02f);
        }
        scene.Input.SetPointer(to, false);
        scene.Step(0.02f);
    }

    [Fact]
    public void Dragging_scrolls_the_map_up_and_down_and_stops_where_an_edge_of_the_background_meets_the_view()
    {
        using var session = new PathMapSession();
        session.Generate(6, 1);
        session.Root.SetActive(true);
        session.Scene.Step(0.02f);
        var root = session.Root.transform;
        float halfHeight = session.Root.GetComponent<SpriteRenderer>()!.Size.Y / 2;
        float start = root.Position.Y;

        Drag(session.Scene, new Vector2(1040, 900), new Vector2(900, 1020));      // 1 world unit down, sideways too
        Assert.Equal(start - 1f, root.Position.Y, 3);
        Assert.Equal(0f, root.Position.X);          // the background is as wide as the view

        Drag(session.Scene, new Vector2(1040, 200), new Vector2(1040, 1900));     // far past the top edge
        Drag(session.Scene, new Vector2(1040, 200), new Vector2(1040, 1900));
        Assert.Equal(-(halfHeight - 8f), root.Position.Y, 3);
        Drag(session.Scene, new Vector2(1040, 1900), new Vector2(1040, 200));
        Drag(session.Scene, new Vector2(1040, 1900), new Vector2(1040, 200));
        Assert.Equal(halfHeight - 8f, root.Position.Y, 3);
    }

    [Theory]
    [InlineData(60, 2.5f)]      // a short move stays below the lower limit, which wins
    [InlineData(600, -2.5f)]    // past it, the upper limit applies
    public void A_background_narrower_than_the_view_crosses_the_limits_and_the_clamp_answers_one_of_them(float dragPixels, float x)
    {
        using var scene = new Scene();
        scene.CreateObject("Camera").AddComponent(new Engine.Camera { OrthographicSize = 8 });
        var map = scene.CreateObject("Map");
        map.AddComponent(new SpriteRenderer { Size = new Vector2(4, 40) });
        map.AddComponent<MapDragController>();
        scene.Step(0.02f);

        Drag(scene, new Vector2(300, 900), new Vector2(300 + dragPixels, 900), moves: 1);

        Assert.Equal(x, map.transform.Position.X, 3);
    }
}
