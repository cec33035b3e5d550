using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Game.Scenes;

/// The run map as world objects drawn over the board: a background exactly as wide as the resting
/// view that the player drags up and down, carrying the map manager scaled so rows and columns sit
/// 1.4 world units (168 canvas pixels) apart, one node template per kind and the link line. At that
/// spacing the map opened on row 4 shows rows 0 to 8 between the HUD and the legend. Built hidden; the
/// screen flow shows it.
public static class PathMapBuilder
{
    public const int Rows = 17;
    public const int BossRow = 17;
    public const int TreasureRow = 9;
    /// World units per unit of the manager's space.
    public const float Scale = 35f;
    /// A node's picture across, in world units: 120 canvas pixels at rest.
    public const float NodeSize = 1f;
    /// Room under row 0 for the legend of node kinds.
    const float BottomMargin = 4f;
    const float LineWidth = 0.08f;

    public sealed class Parts
    {
        public required SceneObject Root { get; init; }
        public required PathMapManager Manager { get; init; }
    }

    /// The map for a view through the camera at its resting size.
    public static Parts Build(Scene scene, Engine.Camera camera)
    {
        var root = scene.CreateObject("PathMap");
        root.SetActive(false);
        root.Layer = Layers.PathMap;

        var managerObj = root.CreateChild("PathMapManager");
        managerObj.transform.LocalScale = new Vector3(Scale, Scale, 1);
        var manager = managerObj.AddComponent(new PathMapManager
        {
            nodeTemplates = NodeTemplates(),
            mapLineTemplate = LineTemplate(),
            layers = Rows,
            bossLayerIndex = BossRow,
            treasureLayerIndex = TreasureRow,
            mapRoot = root.transform,
        });

        // The background reaches BottomMargin under row 0, and a resting view's half height over the
        // highest the boss can sit, so any row brought to the camera's height leaves no gap above.
        float viewHalfHeight = camera.OrthographicSize;
        float viewWidth = 2 * viewHalfHeight * camera.Aspect;
        float bottom = manager.RowY(0) * Scale - BottomMargin;
        float top = (manager.RowY(Rows - 1) + PathMapManager.Jitter) * Scale + viewHalfHeight;
        var size = new Vector2(viewWidth, top - bottom);
        // Rows of three to five nodes lean right of the manager's origin by about a column's quarter.
        managerObj.transform.LocalPosition = new Vector3(-PathMapManager.NodeSpacing / 4 * Scale, -(top + bottom) / 2, 0);

        root.AddComponent(new SpriteRenderer { Sprite = MapNodeLook.Background, Size = size, SortingLayer = SortingLayers.Map });
        ChartTiles(root, size);
        // Catches presses between the nodes, so nothing on the board under the map is picked up.
        root.AddComponent(new BoxCollider2D { Size = size, IsTrigger = true });
        root.AddComponent<MapDragController>();
        return new Parts { Root = root, Manager = manager };
    }

    /// The chart's texture in tiles about as tall as they are wide: one sprite as tall as the whole
    /// map would be baked smaller than it is shown.
    static void ChartTiles(SceneObject root, Vector2 size)
    {
        int count = Math.Max(1, (int)MathF.Round(size.Y / size.X));
        float height = size.Y / count;
        for (int i = 0; i < count; i++)
        {
            var tile = root.CreateChild("ChartTile" + i);
            tile.transform.LocalPosition = new Vector3(0, -size.Y / 2 + height * (i + 0.5f), 0);
            tile.AddComponent(new SpriteRenderer { Sprite = MapNodeLook.Chart(i), Size = new Vector2(size.X, height), SortingLayer = SortingLayers.Map });
        }
    }

    static MapNodeTemplate[] NodeTemplates()
    {
        var kinds = Enum.GetValues<MapNodeType>();
        var sprites = new List<MapNodeTypeSpritePair>(kinds.Length);
        foreach (var kind in kinds) sprites.Add(new MapNodeTypeSpritePair(kind, MapNodeLook.For(kind)));
        var templates = new MapNodeTemplate[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            templates[i] = new MapNodeTemplate(kind, new Template("MapNode " + kind, scene => Node(scene, kind, sprites)));
        }
        return templates;
    }

    static SceneObject Node(Scene scene, MapNodeType kind, List<MapNodeTypeSpritePair> sprites)
    {
        var o = scene.CreateObject("MapNode");
        o.Layer = Layers.PathMap;
        float size = NodeSize / Scale;
        o.AddComponent(new SpriteRenderer
        {
            Sprite = MapNodeLook.For(kind),
            Size = new Vector2(size, size),
            SortingLayer = SortingLayers.Map,
            SortingOrder = 2,
        });
        o.AddComponent(new CircleCollider2D { Radius = size / 2, IsTrigger = true });
        var mark = o.CreateChild("StateMark").AddComponent(new SpriteRenderer
        {
            Size = new Vector2(size, size) * MapNodeLook.MarkScale,
            SortingLayer = SortingLayers.Map,
            SortingOrder = 3,
        });
        o.AddComponent(new MapNode { nodeType = kind, nodeSprites = sprites, isReachable = true, stateMark = mark });
        return o;
    }

    static Template LineTemplate() => new("MapLine", scene =>
    {
        var o = scene.CreateObject("MapLine");
        o.AddComponent(new LineRenderer
        {
            Width = LineWidth,
            StartColor = Theme.MapLine,
            EndColor = Theme.MapLine,
            UseWorldSpace = false,
            SortingLayer = SortingLayers.Map,
            SortingOrder = 1,
        });
        o.AddComponent<PathLineController>();
        return o;
    });
}
