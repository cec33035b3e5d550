using SteelConvoy.Engine;

namespace SteelConvoy.Game.Treasures;

/// Treasures and curses of the run. (Only the trigger the battle flow calls so far.)
public sealed class TreasureManager : Behaviour
{
    public static TreasureManager? Instance { get; private set; }

    public void ApplyAllTreasureEffect(TreasureEffectTriggerTime triggerTime) { }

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
