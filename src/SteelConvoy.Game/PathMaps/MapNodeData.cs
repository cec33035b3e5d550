using System.Numerics;
using System.Text.Json.Serialization;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.PathMaps;

/// One saved map node, fields in the order the save file keeps them.
public sealed class MapNodeData
{
    /// The node's local scale when saved (a chosen node keeps its enlarged size).
    public Vector3 originalScale;
    /// The kind's name: "Enemy", "Elite", "Rest", "Treasure", "Merchant", "Event" or "Boss".
    public string nodeType = "";
    public int layerIndex;
    public int nodeIndex;
    public float posX;
    public float posY;
    [JsonPropertyName("isChoosed")]
    public bool isChosen;
    public bool isReachable;
    public bool isCurrentCanChoose;
    /// The event stored on the node, or "".
    public string eventId = "";
    /// One entry per link: x is the row, y the position in that row.
    public List<Vector2Int> nextNodeIndexes = new();
}
