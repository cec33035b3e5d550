/*
 * Checks how the map grows ahead of the convoy and is cleared behind it. The generator lays two
 * chunks on its first frame, and further ones come from SpawnChunk, called directly or through the
 * trigger in a chunk when the convoy's sensor touches it. At most six chunks are kept under the
 * grid, in order from oldest to newest, so child indexes stand for age in both tests.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Maps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Tests.Maps;

public sealed class MapGeneratorTests : IDisposable
{
    readonly Scene scene = new(7);
    readonly SceneObject grid;
    readonly SceneObject convoy;
    readonly MapGenerator generator;

    public MapGeneratorTests()
    {
        convoy = scene.CreateObject("Convoy");
        convoy.transform.Position = new Vector3(0, 3, 0);
        grid = scene.CreateObject("Grid");
        var host = scene.CreateObject("MapGenerator");
        generator = host.AddComponent<MapGenerator>();
        generator.mapChunkTemplates = [Chunk("A"), Chunk("B")];
        generator.player = convoy.transform;
        generator.grid = grid.transform;
        generator.chunkHeight = 10;
        // The first step starts the generator, so templates, player, grid and height must be set
        // before it. With the convoy at Y 3 and a height of 10, the two chunks lie at 3 and 13.
        scene.Step(0.02f);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A bare chunk whose trigger lies at its own origin, 16 wide and 1 high, so a chunk's Y is
    /// also the Y where it is triggered.
    /// </summary>
    static Template Chunk(string name) => new(name, s =>
    {
        var root = s.CreateObject("Chunk" + name);
        var trigger = root.CreateChild("SpawnTrigger");
        trigger.Layer = Layers.MapTrigger;
        trigger.AddComponent(new BoxCollider2D { Size = new Vector2(16, 1) });
        trigger.AddComponent<MapSpawnTrigger>();
        return root;
    });

    [Fact]
    public void Chunks_are_laid_end_to_end_from_the_convoy_and_a_seventh_destroys_the_oldest()
    {
        Assert.Equal(2, grid.transform.ChildCount);
        for (int i = 0; i < 4; i++) generator.SpawnChunk();
        Assert.Equal(6, grid.transform.ChildCount);
        // Two from the start and four more lie at 3, 13, 23, 33, 43 and 53.
        for (int i = 0; i < 6; i++) Assert.Equal(3 + 10 * i, grid.transform.GetChild(i).Position.Y, 3);

        var oldest = grid.transform.GetChild(0).gameObject;
        var second = grid.transform.GetChild(1).gameObject;
        generator.SpawnChunk();
        // The removal is checked after a frame, when the destroyed chunk has left the grid and the
        // second has moved up to index 0.
        scene.Step(0.02f);

        Assert.Equal(6, grid.transform.ChildCount);
        Assert.True(oldest.IsDestroyed);
        Assert.Same(second, grid.transform.GetChild(0).gameObject);
        Assert.Equal(63, grid.transform.GetChild(5).Position.Y, 3);
    }

    [Fact]
    public void Each_chunk_asks_for_one_more_chunk_at_most_and_only_for_the_convoy_sensor()
    {
        var stranger = scene.CreateObject("Stranger");
        stranger.AddComponent(new CircleCollider2D { Radius = 0.5f });
        // Placed right on the second chunk's trigger but left on its default layer, so the layer
        // alone decides that it is ignored.
        stranger.transform.Position = new Vector3(0, 13, 0);
        scene.Step(0.02f);
        Assert.Equal(2, grid.transform.ChildCount);

        var sensor = scene.CreateObject("ChunkSensor");
        sensor.Layer = Layers.MapTrigger;
        sensor.AddComponent(new CircleCollider2D { Radius = 0.5f });
        // Pass through the second chunk's trigger, leave it and come back.
        foreach (float y in new[] { 13f, 20f, 13f, 20f, 13f })
        {
            sensor.transform.Position = new Vector3(0, y, 0);
            scene.Step(0.02f);
        }

        Assert.Equal(3, grid.transform.ChildCount);
        Assert.Equal(23, grid.transform.GetChild(2).Position.Y, 3);
    }
}
