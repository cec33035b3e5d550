using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Scenes.Screens;

/// Builds every screen of the game scene on two canvases, the screens themselves and above them the
/// pop-ups, which draw over everything, and hands them to the screen manager that switches between them.
public static class GameScreens
{
    public const int ScreenCanvasOrder = 0;
    /// <summary>
    /// Must stay above ScreenCanvasOrder, or the pop-ups would be drawn beneath the screens.
    /// </summary>
    public const int PopupCanvasOrder = 100;
    public const string ExtraPopulText = "+1\n出战";

    public sealed class Parts
    {
        public required UIManager Ui { get; init; }
        public required HUDPanel Hud { get; init; }
        public required PreparationScreen.Parts PreparationScreen { get; init; }
        public required AffinityPanel AffinityPanel { get; init; }
        public required TreasurePanels.Parts Treasures { get; init; }
        /// The screens' canvas, for screens other builders add, and its Escape key for their way back.
        public required SceneObject Canvas { get; init; }
        public required EscapeKey Escape { get; init; }
    }

    /// reserve and pathMap are world objects the screens show and hide: the reserve tray and the run map.
    public static Parts Build(Scene scene, GameSetup setup, PlayerMovement movement, SceneObject reserve, SceneObject pathMap)
    {
        var canvas = UiKit.Canvas(scene, "Canvas", ScreenCanvasOrder);
        // Screens add their way back from the bottom up, as they are drawn.
        var escape = canvas.AddComponent(new EscapeKey { settings = setup.Settings });
        var hud = HudScreen.Build(canvas);
        var affinity = AffinityColumn.Build(canvas);
        var battleParts = BattleScreen.Build(canvas, movement, setup.Settings, setup.DataDir);
        var battle = battleParts.Panel;
        battle.gameObject.SetActive(false);
        // Where no screen above offers a way back, Escape opens the pause menu, built with the pop-ups.
        PauseMenu? pause = null;
        escape.Add(battle.gameObject, () => pause?.Open());
        ShopTankCard.Pool(canvas);
        var preparation = Screens.PreparationScreen.Build(canvas);
        escape.Add(preparation.Root, () => pause?.Open());
        var treasures = TreasurePanels.Build(preparation.Root, preparation.RightColumn);
        var bag = BagPanel.Build(preparation.Root, preparation.RightColumn, escape);
        // Cards before the map's return button, which lies over the air drop's card.
        var rest = RestScreen.Build(canvas).gameObject;
        var airDrop = RewardScreen.AirDrop(canvas);
        var emporium = EmporiumScreen.Build(canvas).gameObject;
        var generalEvent = EventCard.Build(canvas).gameObject;
        escape.Add(generalEvent, () => pause?.Open());
        escape.Add(rest, () => rest.GetComponent<Rewards.RestPanel>()?.Leave());
        escape.Add(emporium, () => emporium.GetComponent<Rewards.MysticEmporiumPanel>()?.ToNextNode());
        var map = PathMapScreen.Build(canvas, escape);
        escape.Add(treasures.TreasurePanel, () => treasures.TreasurePanel.SetActive(false));
        escape.Add(treasures.TreasureNegativePanel, () => treasures.TreasureNegativePanel.SetActive(false));
        // The 战报 opens over the victory and lose cards, so it is built after them.
        BattleReportPanel? report = null;
        var win = RewardScreen.LevelWin(canvas, () => report?.Open());
        var lose = RunEndScreens.Lose(canvas, () => report?.Open());
        var runWon = RunEndScreens.RunWon(canvas);
        var runEnd = RunEndScreens.RunEnd(canvas);
        hud.holdStageWhile = [battle.gameObject, win.gameObject];
        escape.Add(win.gameObject, () => win.returnButton?.Click());
        escape.Add(runWon.gameObject, () => runWon.confirmButton?.Click());
        escape.Add(runEnd.gameObject, () => runEnd.confirmButton?.Click());
        report = BattleReportScreen.Build(canvas, escape);
        var startPanel = StartPanelScreen.Build(canvas, setup.Content.StartItems, setup.Content.Difficulties,
            setup.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        escape.Add(startPanel.gameObject, startPanel.OnBackButtonClick);
        escape.Add(startPanel.VIPPanel!, startPanel.OnVIPCloseButtonClick);
        var menu = MainMenuScreen.Build(canvas, escape, setup.Content);
        var settings = SettingsScreen.Build(canvas, preparation.RightColumn, escape, setup.Settings, setup.DataDir, setup.Window);
        var popups = UiKit.Canvas(scene, "PopupCanvas", PopupCanvasOrder);
        // Under the tutorial, which the menu opens over itself.
        pause = PauseScreen.Build(popups, battleParts.Speed);
        battleParts.MenuButton.OnClick += pause.Open;
        escape.Add(pause.gameObject, pause.Resume);
        var tutorial = TutorialScreen.Build(popups, preparation.RightColumn, escape, setup.Content.Tutorial);
        // Last in the column: it leaves it once the grants are spent.
        var extraPopul = preparation.RightColumn.Add("ExtraPopulButton", ExtraPopulText, Theme.RoundPrimary with { Face = Theme.Confirm });
        KeyboardFocusRing(scene);
        var description = DescriptionPopup.Build(popups);
        escape.Add(description, () => UIManager.Instance?.HideDescriptionPanel());
        var confirm = ConfirmPopup.Build(popups);
        escape.Add(confirm.root!, confirm.Cancel);

        var ui = scene.CreateObject("UIManager").AddComponent(new UIManager
        {
            MainPanelScript = menu,
            beginGamePanelScript = startPanel,
            preparationPhasePanel = preparation.Root,
            RightPanel = preparation.RightColumn.Root,
            extraPopulButton = extraPopul,
            battleInventory = reserve,
            pathMapObj = pathMap,
            levelWinPanel = win.gameObject,
            levelWinPanelScript = win,
            levelLosePanel = lose.Root,
            levelLosePanelScript = lose.Panel,
            returnButton = map.ReturnButton,
            generalEventPanel = generalEvent,
            mysticEmporiumPanel = emporium,
            DescriptionPanel = description,
            airDropPanel = airDrop.gameObject,
            airDropPanelScript = airDrop,
            RestPanel = rest,
            gameWinPanelScript = runWon,
            gameEndPanelScript = runEnd,
            battlePanelScript = battle,
            PathNodeDescPanel = map.Legend,
            affinityPanelObj = affinity.gameObject,
            PathMapButton = preparation.MapButton,
            TreasurePanel = treasures.TreasurePanel,
            TreasureNegativePanel = treasures.TreasureNegativePanel,
            TreasureButton = treasures.TreasureButton,
            TreasureNegativeButton = treasures.TreasureNegativeButton,
            settingPanel = settings.Root,
            SettingButton = settings.OpenButton,
            guidancePanel = tutorial.Root,
            GuidanceButton = tutorial.OpenButton,
            EquipItemPanel = bag.gameObject,
            pauseMenu = pause,
            PauseMenuButton = preparation.MenuButton,
            confirmPanel = confirm.root,
        });
        return new Parts { Ui = ui, Hud = hud, PreparationScreen = preparation, AffinityPanel = affinity, Treasures = treasures, Canvas = canvas, Escape = escape };
    }

    /// The keyboard's focus ring, on a canvas of its own above every other, taking no pointer.
    static KeyboardFocus KeyboardFocusRing(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "FocusCanvas", NotificationStack.CanvasOrder + 1);
        var ring = UiKit.Panel(canvas, "FocusRing", Color.Clear, Theme.Radius);
        ring.BorderColor = Theme.Text;
        ring.BorderWidth = 8;
        ring.RaycastTarget = false;
        ring.gameObject.SetActive(false);
        return canvas.AddComponent(new KeyboardFocus { ring = ring });
    }
}
