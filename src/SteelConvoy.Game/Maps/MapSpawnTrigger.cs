using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Maps;

/// The trigger volume of one background chunk: when the convoy's chunk sensor reaches it, the next
/// chunk is laid and this trigger switches itself off, so every chunk asks for at most one more.
public sealed class MapSpawnTrigger : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.Layer != Layers.MapTrigger || !gameObject.ActiveSelf) return;
        MapGenerator.Instance?.SpawnChunk();
        gameObject.SetActive(false);
    }
}
