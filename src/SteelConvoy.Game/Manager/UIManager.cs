using SteelConvoy.Engine;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Manager;

/// Switches screens and panels. (Only the calls the battle flow makes so far; the screen flow comes later.)
public sealed class UIManager : Behaviour
{
    public static UIManager? Instance { get; private set; }

    /// The victory panel whose rewards the battle flow fills.
    public LevelWinPanel? levelWinPanelScript;

    public void ToBattle() { }
    public void ToLevelWinPanel() { }
    public void ToGameWinPanel() { }
    public void ToLevelLosePanel() { }
    public void ToGameEndPanel() { }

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
