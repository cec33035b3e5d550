using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Manager;

/// Switches screens and panels. (Only the calls the battle flow makes so far; the screen flow comes later.)
public sealed class UIManager : Behaviour
{
    public static UIManager? Instance { get; private set; }

    /// The victory panel whose rewards the battle flow fills.
    public LevelWinPanel? levelWinPanelScript;

    /// The object carrying the details pop-up.
    public SceneObject? DescriptionPanel;
    /// The object carrying the affinity icons.
    public SceneObject? affinityPanelObj;

    public void ToBattle() { }
    public void ToLevelWinPanel() { }
    public void ToGameWinPanel() { }
    public void ToLevelLosePanel() { }
    public void ToGameEndPanel() { }

    public void ShowDescriptionPanel(string title, string description)
    {
        if (DescriptionPanel == null) return;
        DescriptionPanel.GetComponent<DescriptionPanel>()?.SetDescription(title, description);
        DescriptionPanel.SetActive(true);
        AudioManager.Instance?.PlaySFX(SoundKeys.SwitchPage1);
    }

    public void HideDescriptionPanel() => DescriptionPanel?.SetActive(false);

    public void RefreashAffinityIcon() => affinityPanelObj?.GetComponent<AffinityPanel>()?.ShowAffinityIcon();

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
