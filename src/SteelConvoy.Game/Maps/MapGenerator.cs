using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Maps;

/// Lays background chunks end to end ahead of the moving convoy and drops the oldest once more than
/// six are alive, so the battle ground scrolls without end.
public sealed class MapGenerator : SingletonBehaviour<MapGenerator>
{
    const int MaxChunks = 6;

    public Template[] mapChunkTemplates = Array.Empty<Template>();
    public Transform? player;
    public float chunkHeight = 10f;
    public Transform? grid;

    float nextSpawnY;

    protected override void Start() => LayFromConvoy();

    /// Drops every chunk and lays the first two afresh from where the convoy stands.
    public void LayFromConvoy()
    {
        var parent = grid ?? transform;
        while (parent.ChildCount > 0) DropOldest(parent);
        nextSpawnY = player?.Position.Y ?? 0f;
        SpawnChunk();
        SpawnChunk();
    }

    public void SpawnChunk()
    {
        if (mapChunkTemplates.Length == 0) return;
        // The choice of ground is looks only, so it must not disturb the game's random stream.
        var template = mapChunkTemplates[scene.CosmeticRandom.Range(0, mapChunkTemplates.Length)];
        var chunk = template.Create(scene, gameObject);
        chunk.transform.Position = new Vector3(0, nextSpawnY, 0);
        chunk.transform.Rotation = 0;
        chunk.transform.SetParent(grid ?? transform, false);
        nextSpawnY += chunkHeight;
        RecycleChunk();
    }

    void RecycleChunk()
    {
        var parent = grid ?? transform;
        if (parent.ChildCount > MaxChunks) DropOldest(parent);
    }

    static void DropOldest(Transform parent)
    {
        var oldest = parent.GetChild(0).gameObject;
        // Detach now: destruction waits for the end of the frame and the count must drop at once.
        oldest.transform.SetParent(null, false);
        oldest.Destroy();
    }
}
