using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Login;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Rewards;

namespace SteelConvoy.Game.Manager;

/// Switches screens: every screen change hides all the panels it knows, then shows the ones that make
/// up the next screen. Binds the preparation screen's buttons when first active. Panels that do not
/// exist yet are simply missing.
public sealed class UIManager : SingletonBehaviour<UIManager>
{
    public SceneObject? preparationPhasePanel;
    /// The reserve tray under the board.
    public SceneObject? battleInventory;
    /// The run map.
    public SceneObject? pathMapObj;
    public SceneObject? levelWinPanel;
    public SceneObject? levelLosePanel;
    /// Back from the map and the air drop to preparation.
    public Button? returnButton;
    public SceneObject? generalEventPanel;
    public SceneObject? mysticEmporiumPanel;
    /// The object carrying the details pop-up.
    public SceneObject? DescriptionPanel;
    public SceneObject? airDropPanel;
    /// The camp.
    public SceneObject? RestPanel;
    public SceneObject? gameWinPanel;
    public SceneObject? battlePanel;
    /// The legend of the map's node kinds, shown with the map.
    public SceneObject? PathNodeDescPanel;
    /// The object carrying the affinity icons.
    public SceneObject? affinityPanelObj;
    public Button? PathMapButton;
    /// The lists of obtained treasures and of curses, over the preparation screen, and their buttons.
    public SceneObject? TreasurePanel;
    public SceneObject? TreasureNegativePanel;
    public Button? TreasureButton;
    public Button? TreasureNegativeButton;
    /// The settings screen and its button; the tutorial, which opens over the current screen, and its button.
    public SceneObject? settingPanel;
    public Button? SettingButton;
    public SceneObject? guidancePanel;
    public Button? GuidanceButton;
    /// The bag over the preparation screen.
    public SceneObject? EquipItemPanel;
    /// The victory panel whose rewards the battle flow fills.
    public LevelWinPanel? levelWinPanelScript;
    public AirDropPanel? airDropPanelScript;
    /// The rewarded-video hook the reward panels ask for their extra; none shows nothing.
    public IRewardedAdHook? exampleAds;

    protected override void Start()
    {
        if (returnButton != null) returnButton.OnClick += ToPreparation;
        if (PathMapButton != null) PathMapButton.OnClick += () => ClickThen(OpenPathMap);
        if (TreasureButton != null) TreasureButton.OnClick += () => ClickThen(SwitchTreasurePanel);
        if (TreasureNegativeButton != null) TreasureNegativeButton.OnClick += () => ClickThen(SwitchTreasureNegativePanel);
        if (SettingButton != null) SettingButton.OnClick += () => ClickThen(OpenSettingPanel);
        if (GuidanceButton != null) GuidanceButton.OnClick += () => ClickThen(OpenGuidancePanel);
    }

    static void ClickThen(Action action)
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        action();
    }

    /// Hides every screen this manager knows, before a screen change shows the next one.
    public void SetAllPanelFalse()
    {
        preparationPhasePanel?.SetActive(false);
        battleInventory?.SetActive(false);
        pathMapObj?.SetActive(false);
        levelWinPanel?.SetActive(false);
        levelLosePanel?.SetActive(false);
        returnButton?.gameObject.SetActive(false);
        generalEventPanel?.SetActive(false);
        mysticEmporiumPanel?.SetActive(false);
        DescriptionPanel?.SetActive(false);
        airDropPanel?.SetActive(false);
        RestPanel?.SetActive(false);
        gameWinPanel?.SetActive(false);
        battlePanel?.SetActive(false);
        settingPanel?.SetActive(false);
        guidancePanel?.SetActive(false);
        PathNodeDescPanel?.SetActive(false);
        affinityPanelObj?.SetActive(false);
        TreasurePanel?.SetActive(false);
        TreasureNegativePanel?.SetActive(false);
        EquipItemPanel?.SetActive(false);
    }

    public void ToPreparation() => Show(preparationPhasePanel, battleInventory, affinityPanelObj);

    /// What the map button does.
    public static void OpenPathMap() => Instance?.ToPathMap();

    public void ToPathMap() => Show(pathMapObj, returnButton?.gameObject, PathNodeDescPanel);

    public void ToBattle() => Show(battlePanel, affinityPanelObj);

    public void ToLevelWinPanel() => Show(levelWinPanel);

    public void ToGameWinPanel() => Show(gameWinPanel);

    public void ToLevelLosePanel() => Show(levelLosePanel);

    /// The end-of-run screen does not exist yet; everything is hidden.
    public void ToGameEndPanel() => SetAllPanelFalse();

    public void OpenSettingPanel() => Show(settingPanel);

    public void OpenGuidancePanel() => guidancePanel?.SetActive(true);

    /// The camp.
    public void ShowRestPanel()
    {
        RestPanel?.GetComponent<RestPanel>()?.InitPanel();
        Show(RestPanel);
    }

    /// The air drop with the rewards of the current stage.
    public void ToAirDropPanel()
    {
        airDropPanelScript?.InitAllAwardItems(BattleGameManager.Instance?.gameProgressInfo.cStage ?? 1);
        Show(airDropPanel, returnButton?.gameObject);
    }

    public void ToMysticEmporiumPanel()
    {
        mysticEmporiumPanel?.GetComponent<MysticEmporiumPanel>()?.RefreshAllArea();
        Show(mysticEmporiumPanel);
    }

    public void ToGeneralEventPanel() => Show(generalEventPanel);

    /// Hands the node's event to the event card, which shows it.
    public void setGeneralEventInfo(EventInfo eventInfo) => generalEventPanel?.GetComponent<GeneralEvent>()?.SetEvent(eventInfo);

    /// Opens or closes the treasure list over the current screen, closing the curse list.
    public void SwitchTreasurePanel()
    {
        TreasureNegativePanel?.SetActive(false);
        TreasurePanel?.SetActive(!TreasurePanel.ActiveSelf);
    }

    public void SwitchTreasureNegativePanel()
    {
        TreasurePanel?.SetActive(false);
        TreasureNegativePanel?.SetActive(!TreasureNegativePanel.ActiveSelf);
    }

    /// Opens the bag, or closes it when it is open.
    public void SwitchEquipItemPanel() => EquipItemPanel?.SetActive(!EquipItemPanel.ActiveSelf);

    void Show(SceneObject? first, SceneObject? second = null, SceneObject? third = null)
    {
        SetAllPanelFalse();
        first?.SetActive(true);
        second?.SetActive(true);
        third?.SetActive(true);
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
