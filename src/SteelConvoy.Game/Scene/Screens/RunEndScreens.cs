/*
 * Builds three end-of-play screens in code, each a full-canvas root with a dim layer and one card.
 * Lose, RunWon and RunEnd share the same path: Card makes the root and card, Title, Text and
 * CardButton fill the card at fixed heights, and the finished controls are handed to the panel
 * component that runs the screen. Each builder leaves its root inactive, so whoever opens the
 * screen must activate it. No state is kept here; callers hold the returned panels.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// The screens that end a battle lost or a run: the lose card with 复活 and 结束, the run-won banner with
/// its confirm, and the run's statistics with the way back to the main menu. Each a card over the
/// dimmed board, hidden until its screen opens.
public static class RunEndScreens
{
    public const string LoseTitle = "战斗失败";
    public const string LoseText = "车队核心被击毁，战车全部停转。";
    public const string ReviveText = "复活（观看视频）";
    public const string EndText = "结束";
    public const string RunWonTitle = "通关胜利！";
    public const string RunWonText = "车队穿越了整片废土，首领尽数伏诛。";
    public const string ConfirmText = "确认";
    public const string RunEndTitle = "本局结束";
    public const string BackToMenuText = "返回主菜单";
    const float CardX = 90;
    const float CardWidth = Canvas.ReferenceWidth - 2 * CardX;
    /// <summary>
    /// Text width left once the margin is taken off both sides of the card, so a label placed at
    /// Theme.Margin ends the same distance from the right edge.
    /// </summary>
    const float Inner = CardWidth - 2 * Theme.Margin;
    const float ButtonWidth = 600;
    const float ButtonHeight = 140;

    /// The container and, on its card, the lose panel.
    public static (SceneObject Root, LevelLosePanel Panel) Lose(SceneObject canvas, Action openReport)
    {
        var (root, card) = Card(canvas, "LevelLosePanel", 560, 760);
        Title(card, LoseTitle, Theme.Danger);
        Text(card, LoseText, 300, 100);
        var revive = CardButton(card, "ReviveButton", ReviveText, Theme.ConfirmButton, 440);
        var end = CardButton(card, "ConfirmButton", EndText, Theme.DangerButton, 600);
        BattleReportScreen.OpenButton(card, CardWidth, openReport);
        var panel = card.AddComponent(new LevelLosePanel { confirmButton = end, ReviveButton = revive });
        // The panel sits on the card, not on the root as in the other two screens, and both
        // objects are switched off. Activating the root alone therefore shows only the dim layer;
        // the card has to be activated too.
        card.SetActive(false);
        root.SetActive(false);
        return (root, panel);
    }

    public static GameWinPanel RunWon(SceneObject canvas)
    {
        var (root, card) = Card(canvas, "GameWinPanel", 600, 640);
        Title(card, RunWonTitle, Theme.Stage);
        Text(card, RunWonText, 300, 100);
        var confirm = CardButton(card, "ConfirmButton", ConfirmText, Theme.Primary, 460);
        var panel = root.AddComponent(new GameWinPanel { confirmButton = confirm });
        root.SetActive(false);
        return panel;
    }

    public static GameEndPanel RunEnd(SceneObject canvas)
    {
        var (root, card) = Card(canvas, "GameEndPanel", 430, 1040);
        Title(card, RunEndTitle, Theme.Text);
        var stats = Text(card, "", 270, 330, "StatsText");
        stats.Alignment = TextAlign.Left;
        stats.FontSize = Theme.ValueText;
        // Replaces the rectangle Text just set. The 140 indent is also taken off the width,
        // keeping the right edge at the card's margin, and the block ends at 270 + 400 = 670, 20
        // above the score.
        stats.Rect().SetRect(Theme.Margin + 140, 270, Inner - 140, 400);
        var score = Text(card, "", 690, 150, "ScoreText");
        score.Color = Theme.Stage;
        score.FontSize = Theme.ValueText;
        var confirm = CardButton(card, "ConfirmButton", BackToMenuText, Theme.Primary, 870);
        var panel = root.AddComponent(new GameEndPanel { confirmButton = confirm, statsDescriptionText = stats, scoreText = score });
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Here y is measured on the canvas, while the y values given to Text and CardButton are
    /// measured from the card's top. A taller stack needs a larger height: in Lose the last button
    /// ends at 600 + 140 = 740 of 760.
    /// </summary>
    static (SceneObject Root, SceneObject Card) Card(SceneObject canvas, string name, float y, float height)
    {
        var root = UiKit.Element(canvas, name).Stretch().gameObject;
        UiKit.DimLayer(root);
        var card = UiKit.Card(root, "Card");
        card.Rect().SetRect(CardX, y, CardWidth, height);
        return (root, card.gameObject);
    }

    static void Title(SceneObject card, string text, Color color) =>
        UiKit.Label(card, "Title", text, Theme.BannerText, color, bold: true).Rect().SetRect(Theme.Margin, 90, Inner, 150);

    static Label Text(SceneObject card, string text, float y, float height, string name = "Text")
    {
        var label = UiKit.Label(card, name, text, Theme.BodyText, Theme.Caption);
        label.WordWrap = true;
        label.Rect().SetRect(Theme.Margin, y, Inner, height);
        return label;
    }

    static Button CardButton(SceneObject card, string name, string caption, ButtonStyle style, float y)
    {
        var button = UiKit.Button(card, name, caption, style);
        button.Rect().SetRect((CardWidth - ButtonWidth) / 2, y, ButtonWidth, ButtonHeight);
        return button;
    }
}
