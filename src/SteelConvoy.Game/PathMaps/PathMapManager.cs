using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Events;

namespace SteelConvoy.Game.PathMaps;

/// Builds the map of one stage: rows of nodes whose kinds come from fixed rows and counted random
/// placement, each row linked to the next by contiguous, non-crossing ranges with a line per link.
/// Turns the live map into save records and back, and brings the row being played into view each
/// time the map is shown.
public sealed class PathMapManager : SingletonBehaviour<PathMapManager>
{
    /// Distance between rows and between columns, in the manager's space.
    public const float NodeSpacing = 0.04f;
    /// Largest random offset of a node from its row and column.
    public const float Jitter = 0.005f;
    const float LinkShareChance = 0.6f;
    /// SetPositionToCurrentPlayerNode follows the current node only from this row on.
    const int FollowFromRow = 5;
    const int ViewRowWithoutCurrent = 4;

    /// Rows whose nodes may become Rest, Event or Merchant nodes; fixed numbers, whatever the row counts.
    public static readonly IReadOnlyList<int> EarlyRows = [1, 2, 3];
    /// Rows whose nodes may become Elite nodes first, then any counted kind. Rows 0 and 8 are in neither group.
    public static readonly IReadOnlyList<int> LateRows = [4, 5, 6, 7, 9, 10, 11, 12, 13, 14];

    public MapNodeTemplate[] nodeTemplates = [];
    public Template? mapLineTemplate;
    public int layers = 15;
    public int minNodesPerLayer = 3;
    public int maxNodesPerLayer = 5;
    /// Cap on the width of one node's link range.
    public int maxConnectionsPerNode = 3;
    /// 1-based; the row before it is the rest row.
    public int bossLayerIndex = 4;
    /// 1-based.
    public int treasureLayerIndex = 8;
    public int eliteNodeCountBase = 4;
    public int RestNodeCountBase = 4;
    public int EventNodeCountBase = 6;
    public int MerchantNodeCountBase = 4;
    public List<PathMapNodeRow> allMapNodes = new();
    /// What scrolls as one with the nodes (the dragged background the manager sits on); the manager
    /// itself when unset. Moving only the manager would slide the nodes off their background.
    public Transform? mapRoot;

    protected override void OnEnable() => SetPositionToCurrentPlayerNode();

    /// Height of a row in the manager's space, before jitter.
    public float RowY(int row) => row * NodeSpacing - layers / 3 * 0.1f + 0.2f;

    public void GenerateMap1()
    {
        ClearMap();
        Log.Info("Generating Map...");
        var random = scene.Random;
        for (int r = 0; r < layers; r++)
        {
            int n = r + 1 == bossLayerIndex ? 1
                : r + 1 == treasureLayerIndex ? 4
                : r == 0 ? random.Range(2, 4)
                : random.Range(minNodesPerLayer, maxNodesPerLayer + 1);
            var row = new PathMapNodeRow();
            allMapNodes.Add(row);
            for (int i = 0; i < n; i++)
            {
                float x = (i - n / 5f) * NodeSpacing - 0.02f + random.Range(-Jitter, Jitter);
                float y = RowY(r) + random.Range(-Jitter, Jitter);
                var node = CreateNode(GetTemplateForType(MapNodeType.Enemy), new Vector3(x, y, 0));
                node.layerIndex = r;
                node.nodeIndex = i;
                node.SetNodeType(MapNodeType.Enemy);
                if (r == 0) node.SetCurrentCanChoose(true);
                row.nodes.Add(node);
            }
        }
        reInitNodeType();
        CreateNodeConnections();
        Log.Info("Map Generation Complete.");
    }

    MapNode CreateNode(Template template, Vector3 localPosition)
    {
        var o = template.Create(scene, gameObject);
        o.transform.LocalPosition = localPosition;
        o.transform.LocalRotation = 0;
        return o.GetComponent<MapNode>() ?? throw new InvalidOperationException($"map node template '{template.Name}' has no MapNode");
    }

    /// Destroys every node and line at once: they leave the map now, though destruction waits for
    /// the end of the frame.
    public void ClearMap()
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).gameObject;
            child.SetActive(false);
            child.transform.SetParent(null, false);
            child.Destroy();
        }
        allMapNodes.Clear();
    }

    /// Kinds by fixed rows and counted random placement; a later step overwrites an earlier one.
    public void reInitNodeType()
    {
        var early = GetLayerNodes(EarlyRows);
        var late = GetLayerNodes(LateRows);
        var (extraElites, restAdjustment) = StageAdjustment(BattleGameManager.Instance?.gameProgressInfo.cStage ?? 1);
        var random = scene.Random;

        int elites = eliteNodeCountBase + extraElites;
        Place(late, random.Range(elites, elites + 2), MapNodeType.Elite);
        var pool = early;
        pool.AddRange(late);
        Place(pool, RestNodeCountBase + restAdjustment, MapNodeType.Rest);
        Place(pool, random.Range(EventNodeCountBase, EventNodeCountBase + 2), MapNodeType.Event);
        Place(pool, MerchantNodeCountBase, MapNodeType.Merchant);

        allMapNodes[bossLayerIndex - 1].nodes[0].SetNodeType(MapNodeType.Boss);
        foreach (var node in allMapNodes[bossLayerIndex - 2].nodes) node.SetNodeType(MapNodeType.Rest);
        foreach (var node in allMapNodes[treasureLayerIndex - 1].nodes) node.SetNodeType(MapNodeType.Treasure);
    }

    /// Extra Elite nodes and the change to the random Rest count for the stage being generated.
    public static (int ExtraElites, int RestAdjustment) StageAdjustment(int stage) => stage switch
    {
        2 => (2, -1),
        >= 3 => (5, -2),
        _ => (0, 0),
    };

    /// count times: a node drawn from the group leaves it and takes the kind. A group that runs out
    /// ends the placement early.
    void Place(List<MapNode> group, int count, MapNodeType kind)
    {
        for (int i = 0; i < count && group.Count > 0; i++)
        {
            int at = scene.Random.Range(0, group.Count);
            group[at].SetNodeType(kind);
            group.RemoveAt(at);
        }
    }

    /// A new list of the nodes of the given rows, row by row in the order given, each in node order.
    /// Rows the map does not have are passed over.
    public List<MapNode> GetLayerNodes(IReadOnlyList<int> rows)
    {
        var nodes = new List<MapNode>();
        foreach (int r in rows)
            if (r >= 0 && r < allMapNodes.Count) nodes.AddRange(allMapNodes[r].nodes);
        return nodes;
    }

    /// Links every row to the next by ranges that start where the previous node's range ended (or one
    /// after), so no two links cross; the first node starts at node 0 and the last ends at the last node.
    public void CreateNodeConnections()
    {
        var random = scene.Random;
        for (int r = 0; r + 1 < allMapNodes.Count; r++)
        {
            var from = allMapNodes[r].nodes;
            var to = allMapNodes[r + 1].nodes;
            int c = from.Count, n = to.Count, previousEnd = 0;
            for (int k = 0; k < c; k++)
            {
                int start = k == 0 ? 0
                    : random.Value < LinkShareChance ? previousEnd
                    : Math.Min(previousEnd + 1, n - 1);
                int upper = c - n - k + start < 2 && random.Value < LinkShareChance ? start : start + maxConnectionsPerNode;
                int m = Math.Min(upper, n);
                int candidate = m > start ? random.Range(start, m) : start;
                int end = k == c - 1 ? n - 1
                    : k == c - 2 && n - candidate >= 4 ? n - 3
                    : candidate;
                for (int t = start; t <= end; t++)
                {
                    from[k].nextNodes.Add(to[t]);
                    DrawLine(from[k], to[t]);
                }
                previousEnd = end;
            }
        }
    }

    /// A line for one link. Its ends are the nodes' places in the manager's space, where the line
    /// lives too, so links scroll with the map.
    public void DrawLine(MapNode from, MapNode to)
    {
        if (mapLineTemplate == null) return;
        var line = mapLineTemplate.Create(scene, gameObject);
        line.GetComponent<PathLineController>()?.SetPositions(Flat(from.transform.LocalPosition), Flat(to.transform.LocalPosition));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// The template for a kind; the first template, with a warning, when no template is for it.
    public Template GetTemplateForType(MapNodeType type)
    {
        var found = FindTemplate(type);
        if (found != null) return found;
        Log.Warn($"no map node template for {type}; the first template stands in");
        return nodeTemplates[0].template;
    }

    Template? FindTemplate(MapNodeType type)
    {
        foreach (var t in nodeTemplates)
            if (t.nodeType == type) return t.template;
        return null;
    }

    /// Closes the rest of the chosen node's row.
    public void SetInSameLayoutUnreachable(MapNode chosen)
    {
        if (chosen.layerIndex < 0 || chosen.layerIndex >= allMapNodes.Count) return;
        foreach (var node in allMapNodes[chosen.layerIndex].nodes)
            if (node != chosen) node.SetUnreachable();
    }

    /// The first node that may be chosen now, row by row; none when no node is open.
    public MapNode? FirstOpenNode()
    {
        foreach (var row in allMapNodes)
            foreach (var node in row.nodes)
                if (node.isCurrentCanChoose) return node;
        return null;
    }

    /// Scrolls the map vertically so the node being played (from row 5 on) or else node 0 of row 4
    /// is at the camera's height.
    public void SetPositionToCurrentPlayerNode()
    {
        var camera = scene.MainCamera;
        if (camera == null) return;
        var current = BattleGameManager.Instance?.currentPathMapNode;
        Transform? target = null;
        // A node of an earlier stage's map (the beaten boss) is no longer on this map.
        if (current != null && current.transform.Parent == transform && current.layerIndex >= FollowFromRow) target = current.transform;
        else if (allMapNodes.Count > ViewRowWithoutCurrent && allMapNodes[ViewRowWithoutCurrent].nodes.Count > 0)
            target = allMapNodes[ViewRowWithoutCurrent].nodes[0].transform;
        if (target == null) return;
        var root = mapRoot ?? transform;
        root.Position += new Vector3(0, camera.transform.Position.Y - target.Position.Y, 0);
    }

    public PathMapData BuildMapData()
    {
        var data = new PathMapData();
        foreach (var row in allMapNodes)
        {
            var rowData = new PathMapNodeRowData();
            foreach (var node in row.nodes) rowData.nodes.Add(NodeData(node));
            data.allMapNodes.Add(rowData);
        }
        return data;
    }

    static MapNodeData NodeData(MapNode node)
    {
        var data = new MapNodeData
        {
            originalScale = node.transform.LocalScale,
            nodeType = node.nodeType.ToString(),
            layerIndex = node.layerIndex,
            nodeIndex = node.nodeIndex,
            posX = node.transform.LocalPosition.X,
            posY = node.transform.LocalPosition.Y,
            isChosen = node.isChosen,
            isReachable = node.isReachable,
            isCurrentCanChoose = node.isCurrentCanChoose,
            eventId = node.currentEventInfo?.eventID ?? "",
        };
        foreach (var next in node.nextNodes) data.nextNodeIndexes.Add(new Vector2Int(next.layerIndex, next.nodeIndex));
        return data;
    }

    /// Rebuilds the live map from a saved one. A record with a kind that is not a kind name or a place
    /// outside the map fails with an InvalidDataException naming the field, before anything changes.
    public void ReInitFromPathMapData(PathMapData data)
    {
        PathMapDataValidator.Check(data);
        ClearMap();
        foreach (var savedRow in data.allMapNodes)
        {
            var row = new PathMapNodeRow();
            for (int p = 0; p < savedRow.nodes.Count; p++)
            {
                var saved = savedRow.nodes[p];
                PathMapDataValidator.TryParseKind(saved.nodeType, out var kind);
                var template = FindTemplate(kind);
                if (template == null) continue;
                var node = CreateNode(template, new Vector3(saved.posX, saved.posY, 0));
                node.layerIndex = saved.layerIndex;
                node.nodeIndex = p;
                node.transform.LocalScale = saved.originalScale;
                node.nodeType = kind;
                node.isReachable = saved.isReachable;
                node.isChosen = saved.isChosen;
                node.isCurrentCanChoose = saved.isCurrentCanChoose;
                if (!string.IsNullOrEmpty(saved.eventId)) node.currentEventInfo = EventManager.Instance?.GetEventByID(saved.eventId);
                row.nodes.Add(node);
            }
            allMapNodes.Add(row);
        }
        SetNextNodesFromPathMapData(data);
    }

    /// Relinks the live nodes as the record says, drawing a line per link; places the live map does
    /// not have are passed over.
    public void SetNextNodesFromPathMapData(PathMapData data)
    {
        foreach (var savedRow in data.allMapNodes)
            foreach (var saved in savedRow.nodes)
            {
                var node = LiveNode(saved.layerIndex, saved.nodeIndex);
                if (node == null) continue;
                node.nextNodes.Clear();
                foreach (var link in saved.nextNodeIndexes)
                {
                    var next = LiveNode(link.x, link.y);
                    if (next == null) continue;
                    node.nextNodes.Add(next);
                    DrawLine(node, next);
                }
            }
    }

    public MapNode? LiveNode(int row, int index) =>
        row >= 0 && row < allMapNodes.Count && index >= 0 && index < allMapNodes[row].nodes.Count ? allMapNodes[row].nodes[index] : null;
}
