using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Maps;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Scenes;

/// The background chunk templates of the battle view and the chunk generator that lays them. A chunk
/// is one square of procedurally drawn ground with a spawn trigger across its middle; the convoy's
/// sensor, a chunk ahead of the convoy, reaches each trigger in turn.
public static class BattleGround
{
    public const string ChunkSpritePrefix = "map.chunk.";
    /// Side of one chunk; wider than the battle view and tall enough that two chunks cover it.
    public const float ChunkSize = 16f;
    const int Styles = 4;
    const int VariantsPerStyle = 2;
    const int ReservePerTemplate = 8;

    /// Ground style of a chunk key "map.chunk.{style}.{variant}": 0 slate, 1 dunes, 2 craters, 3 rocks.
    public static int ChunkStyle(string key) =>
        key.Length > ChunkSpritePrefix.Length && char.IsAsciiDigit(key[ChunkSpritePrefix.Length])
            ? (key[ChunkSpritePrefix.Length] - '0') % Styles
            : 0;

    /// The chunk templates of a scene. Each hands out chunks built with the scene and kept in an inactive
    /// reserve (about an hour of travel in all) before it builds new ones, so laying ground in a battle
    /// allocates nothing; the generator still destroys the chunks it drops.
    static Template[] ChunkTemplates(Scene scene)
    {
        var reserve = scene.CreateObject("ChunkReserve");
        reserve.SetActive(false);
        var templates = new Template[Styles * VariantsPerStyle];
        for (int s = 0; s < Styles; s++)
            for (int v = 0; v < VariantsPerStyle; v++)
            {
                string key = ChunkSpritePrefix + s + "." + v;
                var ready = new ObjectPool<SceneObject>(() => ReserveChunk(scene, key, reserve), ReservePerTemplate, grows: false);
                templates[s * VariantsPerStyle + v] = new Template("MapChunk " + key, sc => ready.Get() ?? Chunk(sc, key));
            }
        return templates;
    }

    static SceneObject ReserveChunk(Scene scene, string key, SceneObject reserve)
    {
        var chunk = Chunk(scene, key);
        chunk.transform.SetParent(reserve.transform, false);
        return chunk;
    }

    static SceneObject Chunk(Scene scene, string key)
    {
        var root = scene.CreateObject("MapChunk");
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = key;
        sprite.Size = new Vector2(ChunkSize, ChunkSize);
        sprite.SortingLayer = SortingLayers.Background;
        var trigger = root.CreateChild("SpawnTrigger");
        trigger.Layer = Layers.MapTrigger;
        trigger.AddComponent(new BoxCollider2D { Size = new Vector2(ChunkSize, 2f) });
        trigger.AddComponent<MapSpawnTrigger>();
        return root;
    }

    /// The generator under its own object, laying chunks from the convoy's start height upward, and
    /// the convoy's sensor one chunk ahead so new ground appears before the view reaches it.
    public static MapGenerator Build(Scene scene, Transform convoy)
    {
        var grid = scene.CreateObject("Grid");
        var host = scene.CreateObject("MapGenerator");
        var generator = host.AddComponent<MapGenerator>();
        generator.mapChunkTemplates = ChunkTemplates(scene);
        generator.player = convoy;
        generator.grid = grid.transform;
        generator.chunkHeight = ChunkSize;

        var sensor = convoy.gameObject.CreateChild("ChunkSensor");
        sensor.Layer = Layers.MapTrigger;
        sensor.transform.LocalPosition = new Vector3(0, ChunkSize, 0);
        sensor.AddComponent(new CircleCollider2D { Radius = 0.25f });
        return generator;
    }
}
