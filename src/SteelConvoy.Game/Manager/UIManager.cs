using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Manager;

/// Switches screens: every screen change hides all the panels it knows, then shows the ones that make
/// up the next screen, so exactly one screen is on show and any pop-up over it closes. A few toggles
/// open one panel over the current screen. Binds the preparation screen's buttons when first active.
/// Panels that do not exist yet are simply missing.
public sealed class UIManager : SingletonBehaviour<UIManager>
{
    /// The reward name of the extra-slot video.
    public const string PopulationReward = "population";

    public SceneObject? generalEventPanel;
    public SceneObject? preparationPhasePanel;
    /// The reserve tray under the board.
    public SceneObject? battleInventory;
    /// The run map.
    public SceneObject? pathMapObj;
    public SceneObject? levelWinPanel;
    /// The lose screen's container.
    public SceneObject? levelLosePanel;
    /// The object carrying the details pop-up.
    public SceneObject? DescriptionPanel;
    public MainPanelManager? MainPanelScript;
    /// The object carrying the affinity icons.
    public SceneObject? affinityPanelObj;
    public SceneObject? mysticEmporiumPanel;
    /// Back from the map and the air drop to preparation.
    public Button? returnButton;
    /// The equipment bag over the preparation screen; it binds its own button.
    public SceneObject? EquipItemPanel;
    /// The lists of obtained treasures and of curses, over the preparation screen.
    public SceneObject? TreasurePanel;
    public SceneObject? TreasureNegativePanel;
    public SceneObject? airDropPanel;
    /// The camp.
    public SceneObject? RestPanel;
    /// Takes one random curse away.
    public Button? ClearTreasureButton;
    public LevelLosePanel? levelLosePanelScript;
    public GameEndPanel? gameEndPanelScript;
    public Button? PathMapButton;
    public Button? TreasureButton;
    public Button? TreasureNegativeButton;
    /// +1 出战: one more battle slot for a video, offered while grants are left.
    public Button? extraPopulButton;
    /// The preparation screen's column of round buttons.
    public SceneObject? RightPanel;
    /// The settings screen and its button; the tutorial, which opens over the current screen, and its button.
    public SceneObject? settingPanel;
    public Button? SettingButton;
    public SceneObject? guidancePanel;
    public Button? GuidanceButton;
    /// The victory panel whose rewards the battle flow fills.
    public LevelWinPanel? levelWinPanelScript;
    public AirDropPanel? airDropPanelScript;
    /// The rewarded-video hook the reward panels ask for their extra; none shows nothing.
    public IRewardedAdHook? exampleAds;
    public SceneObject? loginPanel;
    public GameWinPanel? gameWinPanelScript;
    public BeginGamePanel? beginGamePanelScript;
    public BattlePanel? battlePanelScript;
    /// The legend of the map's node kinds, shown with the map.
    public SceneObject? PathNodeDescPanel;
    /// The pause menu of a run and its button on the preparation screen.
    public PauseMenu? pauseMenu;
    public Button? PauseMenuButton;
    /// The confirmation card, closed by every screen change.
    public SceneObject? confirmPanel;

    /// Where the settings go back to when they were opened over the current screen.
    Action? settingsBack;

    protected override void Start()
    {
        if (returnButton != null) returnButton.OnClick += ToPreparation;
        if (ClearTreasureButton != null) ClearTreasureButton.OnClick += ClearTreasure;
        if (TreasureButton != null) TreasureButton.OnClick += () => ClickThen(SwitchTreasurePanel);
        if (TreasureNegativeButton != null) TreasureNegativeButton.OnClick += () => ClickThen(SwitchTreasureNegativePanel);
        if (PathMapButton != null) PathMapButton.OnClick += () => ClickThen(OpenPathMap);
        if (SettingButton != null) SettingButton.OnClick += () => ClickThen(OpenSettingPanel);
        if (GuidanceButton != null) GuidanceButton.OnClick += () => ClickThen(OpenGuidancePanel);
        if (extraPopulButton != null) extraPopulButton.OnClick += () => ClickThen(populShowRewardAd);
        if (PauseMenuButton != null) PauseMenuButton.OnClick += () => ClickThen(OpenPauseMenu);
    }

    static void ClickThen(Action action)
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        action();
    }

    /// Hides every screen and pop-up this manager knows, before a screen change shows the next one.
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
        MainPanelScript?.gameObject.SetActive(false);
        EquipItemPanel?.SetActive(false);
        TreasurePanel?.SetActive(false);
        airDropPanel?.SetActive(false);
        RestPanel?.SetActive(false);
        TreasureNegativePanel?.SetActive(false);
        levelLosePanelScript?.gameObject.SetActive(false);
        gameEndPanelScript?.gameObject.SetActive(false);
        gameWinPanelScript?.gameObject.SetActive(false);
        beginGamePanelScript?.gameObject.SetActive(false);
        RightPanel?.SetActive(false);
        battlePanelScript?.gameObject.SetActive(false);
        settingPanel?.SetActive(false);
        guidancePanel?.SetActive(false);
        extraPopulButton?.gameObject.SetActive(false);
        loginPanel?.SetActive(false);
        PathNodeDescPanel?.SetActive(false);
        affinityPanelObj?.SetActive(false);
        pauseMenu?.gameObject.SetActive(false);
        confirmPanel?.SetActive(false);
        settingsBack = null;
    }

    /// The login screen, where the game opens.
    public void ToLoginPanel() => Show(loginPanel);

    /// The main menu, after the save has said whether a run can be continued.
    public void ToMainPanel()
    {
        SetAllPanelFalse();
        MainPanelScript?.LoadGameData();
        MainPanelScript?.gameObject.SetActive(true);
    }

    public void ToBeginGamePanel() => Show(beginGamePanelScript?.gameObject);

    public void ToPreparation()
    {
        Show(preparationPhasePanel, battleInventory, RightPanel, affinityPanelObj);
        isShowExtraPopulButton();
    }

    /// What the map button does.
    public static void OpenPathMap() => Instance?.ToPathMap();

    public void ToPathMap() => Show(pathMapObj, returnButton?.gameObject, PathNodeDescPanel);

    public void ToBattle() => Show(battlePanelScript?.gameObject, affinityPanelObj);

    public void ToLevelWinPanel() => Show(levelWinPanel);

    public void ToGameWinPanel() => Show(gameWinPanelScript?.gameObject);

    public void ToLevelLosePanel() => Show(levelLosePanel, levelLosePanelScript?.gameObject);

    public void ToGameEndPanel() => Show(gameEndPanelScript?.gameObject);

    public void OpenSettingPanel() => Show(settingPanel);

    /// The settings over the current screen, which stays as it is; closing them calls back.
    public void OpenSettingPanelOver(Action back)
    {
        settingsBack = back;
        settingPanel?.SetActive(true);
    }

    /// What the settings' close button does: back to where they were opened over, or to preparation.
    public void CloseSettingPanel()
    {
        var back = settingsBack;
        settingsBack = null;
        if (back == null)
        {
            ToPreparation();
            return;
        }
        settingPanel?.SetActive(false);
        back();
    }

    public void OpenPauseMenu() => pauseMenu?.Open();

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

    /// Opens or closes the bag over the current screen, closing both treasure lists.
    public void SwitchEquipItemPanel()
    {
        TreasurePanel?.SetActive(false);
        TreasureNegativePanel?.SetActive(false);
        EquipItemPanel?.SetActive(!EquipItemPanel.ActiveSelf);
    }

    /// Opens or closes the treasure list over the current screen, closing the bag and the curse list.
    public void SwitchTreasurePanel()
    {
        EquipItemPanel?.SetActive(false);
        TreasureNegativePanel?.SetActive(false);
        TreasurePanel?.SetActive(!TreasurePanel.ActiveSelf);
    }

    public void SwitchTreasureNegativePanel()
    {
        EquipItemPanel?.SetActive(false);
        TreasurePanel?.SetActive(false);
        TreasureNegativePanel?.SetActive(!TreasureNegativePanel.ActiveSelf);
    }

    void Show(SceneObject? first, SceneObject? second = null, SceneObject? third = null, SceneObject? fourth = null)
    {
        SetAllPanelFalse();
        first?.SetActive(true);
        second?.SetActive(true);
        third?.SetActive(true);
        fourth?.SetActive(true);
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

    /// Takes one random curse away.
    public static void ClearTreasure() => TreasureManager.Instance?.RandomRmvTreWithEffectCategory(EffectCategory.Negative);

    /// The extra-slot button shows while grants are left and videos are offered at all.
    public void isShowExtraPopulButton() =>
        extraPopulButton?.gameObject.SetActive(GameConfig.Instance is { isShowAd: true, populAddCount: > 0 });

    public void populShowRewardAd() => RequestRewardedAd(PopulationReward);

    /// Asks the rewarded-video hook for the video of the given name. Without a hook no video plays,
    /// nothing is granted and the button that asked stays.
    public void RequestRewardedAd(string rewardName)
    {
        if (exampleAds != null) exampleAds.ShowMediationRewardAd(rewardName);
        else Log.Error($"no rewarded video can be shown; \"{rewardName}\" is not granted");
    }
}
