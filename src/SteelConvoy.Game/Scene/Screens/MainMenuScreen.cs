using SteelConvoy.Engine;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Scenes.Screens;

/// The main menu over the whole canvas: the game's title over a heavy tank's picture, then 继续游戏 or
/// 新游戏 in the same place (the save decides which) under the account logged in, 切换账号, a row
/// of 战绩, 图鉴 and 设置, and the game's version at the foot. Hidden until the menu opens.
public static class MainMenuScreen
{
    public const string Title = "钢铁车队";
    public const string NewGameText = "新游戏";
    public const string ContinueText = "继续游戏";
    public const string ExitUserText = "切换账号";
    public const string HistoryText = "战绩";
    public const string CodexText = "图鉴";
    public const string SettingsText = "设置";
    public const string Subtitle = "废土之上，车队永不停歇";
    public const string Footer = "每一场胜利都会化作积分，为下一次出发添砖加瓦";
    const float ButtonWidth = 620;
    const float ButtonHeight = 150;
    const float PictureSize = 460;

    public static MainPanelManager Build(SceneObject canvas, EscapeKey escape, GameContent content)
    {
        var root = UiKit.Panel(canvas, "MainPanel", Theme.Backdrop).Rect().Stretch().gameObject;
        UiKit.Label(root, "Title", Title, Theme.BannerText + 64, Theme.Accent, bold: true)
            .Rect().SetRect(0, 260, Canvas.ReferenceWidth, 200);
        UiKit.Label(root, "Subtitle", Subtitle, Theme.BodyText, Theme.Caption)
            .Rect().SetRect(0, 470, Canvas.ReferenceWidth, 60);
        var picture = UiKit.Picture(root, "TitleArt", HeaviestTank(content.Tanks)?.Icon ?? "");
        picture.Rect().SetRect((Canvas.ReferenceWidth - PictureSize) / 2, 590, PictureSize, PictureSize);

        float x = (Canvas.ReferenceWidth - ButtonWidth) / 2;
        var newGame = UiKit.Button(root, "NewGameButton", NewGameText, Theme.Primary);
        newGame.Rect().SetRect(x, 1180, ButtonWidth, ButtonHeight);
        // The saved run: continued, or given up (it goes into the history as abandoned).
        float abandonWidth = 200;
        var continueGame = UiKit.Button(root, "ContinueGameButton", ContinueText, Theme.Primary);
        continueGame.Rect().SetRect(x, 1180, ButtonWidth - abandonWidth - Theme.Gap, ButtonHeight);
        continueGame.gameObject.SetActive(false);
        var account = UiKit.Label(root, "AccountText", "", Theme.BodyText, Theme.Caption);
        account.Rect().SetRect(0, 1100, Canvas.ReferenceWidth, 60);
        var abandon = UiKit.Button(root, "AbandonButton", MainPanelManager.AbandonText, Theme.Secondary with { Text = Theme.Danger });
        abandon.Rect().SetRect(x + ButtonWidth - abandonWidth, 1180, abandonWidth, ButtonHeight);
        abandon.gameObject.SetActive(false);
        var exitUser = UiKit.Button(root, "ExitUserButton", ExitUserText, Theme.Secondary);
        exitUser.Rect().SetRect(x, 1180 + ButtonHeight + 40, ButtonWidth, ButtonHeight);

        // The records and the codex under the run's buttons, three to the row.
        float smallWidth = (ButtonWidth - 2 * Theme.Gap) / 3;
        var history = UiKit.Button(root, "HistoryButton", HistoryText, Theme.Secondary);
        history.Rect().SetRect(x, 1180 + 2 * (ButtonHeight + 40), smallWidth, ButtonHeight - 20);
        var codex = UiKit.Button(root, "CodexButton", CodexText, Theme.Secondary);
        codex.Rect().SetRect(x + smallWidth + Theme.Gap, 1180 + 2 * (ButtonHeight + 40), smallWidth, ButtonHeight - 20);
        var settings = UiKit.Button(root, "SettingsButton", SettingsText, Theme.Secondary);
        settings.Rect().SetRect(x + 2 * (smallWidth + Theme.Gap), 1180 + 2 * (ButtonHeight + 40), smallWidth, ButtonHeight - 20);

        UiKit.Label(root, "Footer", Footer, Theme.SmallText, Theme.Caption)
            .Rect().SetRect(0, 1740, Canvas.ReferenceWidth, 60);
        UiKit.Label(root, "Version", GameVersion.Caption, Theme.SmallText, Theme.Caption)
            .Rect().SetRect(0, 1810, Canvas.ReferenceWidth, 50);

        var menu = root.AddComponent(new MainPanelManager
        {
            newGameButton = newGame,
            continueGameButton = continueGame,
            exitUserButton = exitUser,
            accountText = account,
            abandonButton = abandon,
            historyButton = history,
            historyPanel = RunHistoryScreen.Build(root, escape, content),
            codexButton = codex,
            codexPanel = CodexScreen.Build(root, escape, content),
            settingsButton = settings,
        });
        root.SetActive(false);
        return menu;
    }

    /// The model with the most health, whose picture fills the title.
    static ShopTankData? HeaviestTank(TankCatalogue tanks)
    {
        ShopTankData? best = null;
        // The strict comparison keeps the first of equals: healths of 300, 500 and 500 pick the
        // second tank.
        foreach (var tank in tanks.tanks)
            if (best == null || tank.CharacterData.maxHealth > best.CharacterData.maxHealth) best = tank;
        return best;
    }
}
