using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Manager;

/// Switches screens and panels. (Only the calls the battle flow makes so far; the screen flow comes later.)
public sealed class UIManager : SingletonBehaviour<UIManager>
{
    /// The victory panel whose rewards the battle flow fills.
    public LevelWinPanel? levelWinPanelScript;

    /// The object carrying the details pop-up.
    public SceneObject? DescriptionPanel;
    /// The object carrying the affinity icons.
    public SceneObject? affinityPanelObj;
    /// The run map.
    public SceneObject? pathMapObj;
    /// The screens the map's nodes open; each may be missing until its screen exists.
    public SceneObject? RestPanel;
    public SceneObject? airDropPanel;
    public SceneObject? mysticEmporiumPanel;
    public SceneObject? generalEventPanel;

    /// Hides every screen this manager knows, before a screen change shows the next one.
    public void SetAllPanelFalse()
    {
        pathMapObj?.SetActive(false);
        generalEventPanel?.SetActive(false);
        mysticEmporiumPanel?.SetActive(false);
        DescriptionPanel?.SetActive(false);
        airDropPanel?.SetActive(false);
        RestPanel?.SetActive(false);
    }

    public void ToBattle() => SetAllPanelFalse();
    public void ToLevelWinPanel() => SetAllPanelFalse();
    public void ToGameWinPanel() => SetAllPanelFalse();
    public void ToLevelLosePanel() => SetAllPanelFalse();
    public void ToGameEndPanel() => SetAllPanelFalse();

    /// What the map button does.
    public static void OpenPathMap() => Instance?.ToPathMap();

    public void ToPathMap() => Show(pathMapObj);

    /// The camp.
    public void ShowRestPanel() => Show(RestPanel);

    public void ToAirDropPanel() => Show(airDropPanel);

    public void ToMysticEmporiumPanel() => Show(mysticEmporiumPanel);

    public void ToGeneralEventPanel() => Show(generalEventPanel);

    /// The event the event screen is to show. (The screen comes with the events.)
    public void setGeneralEventInfo(EventInfo eventInfo) { }

    void Show(SceneObject? screen)
    {
        SetAllPanelFalse();
        screen?.SetActive(true);
    }

    public void ShowDescriptionPanel(string title, string description)
    {
        if (DescriptionPanel == null) return;
        DescriptionPanel.GetComponent<DescriptionPanel>()?.SetDescription(title, description);
        DescriptionPanel.SetActive(true);
        AudioManager.Instance?.PlaySFX(SoundKeys.SwitchPage1);
    }

    public void HideDescriptionPanel() => DescriptionPanel?.SetActive(false);

    public void RefreashAffinityIcon() => affinityPanelObj?.GetComponent<AffinityPanel>()?.ShowAffinityIcon();
}
