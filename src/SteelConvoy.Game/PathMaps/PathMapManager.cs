using SteelConvoy.Engine;

namespace SteelConvoy.Game.PathMaps;

/// Builds and shows the stage's map. (Only the call the battle flow makes so far.)
public sealed class PathMapManager : Behaviour
{
    public static PathMapManager? Instance { get; private set; }

    public void GenerateMap1() { }

    protected override void Awake()
    {
        if (Instance != null) { gameObject.Destroy(); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
