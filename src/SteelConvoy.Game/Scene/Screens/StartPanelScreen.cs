/*
 * Builds the start panel once, hidden, and hands its controls to the BeginGamePanel that runs it.
 * Build places everything at fixed positions in bands from top to bottom: score and VIP, one line
 * of tips or help, the item grid, the difficulty, the seed and the buttons. SeedField and VIPCard
 * make the two compound parts. Item cards are built here from the catalogue, whereas the
 * difficulties and the default seed are only passed on, so the texts that depend on them start
 * blank.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.BeginGame;

namespace SteelConvoy.Game.Scenes.Screens;

/// The start panel before a new run, over the whole canvas: the score to spend under its caption, the
/// VIP level (its button opens the VIP card) and the ad count, the tips once a run has been won (or,
/// while there is no score yet, where it comes from), the scrolling grid of starting items, the
/// difficulty to choose with what it adds, the seed (shown, or typed in), 返回, 开始 and 每日挑战.
/// Hidden until a new game opens it.
public static class StartPanelScreen
{
    public const string Title = "出发准备";
    public const string StartText = "开始";
    public const string BackText = "返回";
    public const string ScoreCaption = "积分";
    public const string VIPTitle = "VIP 特权";
    public const string TipsText = "你已率领车队通关！积分继续累积，换一套开局再闯废土吧";
    /// <summary>
    /// Cannot be a const, because a number is formatted into it. The VIP threshold follows
    /// BeginGamePanel, but the scores 5, 20 and 50 are plain text and have to be edited by hand
    /// when the scoring changes.
    /// </summary>
    public static readonly string VIPInfo =
        $"观看视频满 {BeginGamePanel.VIP2AdsCount} 次即升为 VIP 2，解锁更强的开局物品。\n积分来自每局战斗的胜利：普通 5、精英 20、首领 50。";
    public const string SeedCaption = "种子";
    public const string DailyText = "每日挑战";
    const int Columns = 3;
    // Two rows of items show; more scroll.
    static readonly Rect GridArea = new(52, 400, Canvas.ReferenceWidth - 104, 2 * StartItemCard.Height + Theme.Gap);
    /// <summary>
    /// The bands are tight. The difficulty buttons end at 1290 + 120 = 1410, and the description
    /// runs from 1420 to 1500, exactly where the seed begins. The seed ends at 1620, which leaves
    /// 60 before the buttons. The grid above starts at 400 and must end before 1290, so a
    /// StartItemCard can be at most 437 high.
    /// </summary>
    const float DifficultyY = 1290, SeedY = 1500, ButtonsY = 1680;

    public static BeginGamePanel Build(SceneObject canvas, StartItemCatalogue items, DifficultyCatalogue difficulties, string defaultSeed)
    {
        var root = UiKit.Panel(canvas, "BeginGamePanel", Theme.Backdrop).Rect().Stretch().gameObject;
        // Below the notification band over the top of every screen.
        UiKit.Label(root, "Title", Title, Theme.TitleText, Theme.Text, bold: true).Rect().SetRect(0, HudScreen.Height, Canvas.ReferenceWidth, 64);
        UiKit.Label(root, "ScoreCaption", ScoreCaption, Theme.BodyText, Theme.Caption, TextAlign.Left)
            .Rect().SetRect(Theme.Margin + 12, 176, 100, 72);
        var score = UiKit.Label(root, "ScoreText", "", Theme.ValueText, Theme.Stage, TextAlign.Left, bold: true);
        score.Rect().SetRect(Theme.Margin + 112, 176, 420, 72);
        var ads = UiKit.Label(root, "AdsCountText", "", Theme.SmallText, Theme.Caption, TextAlign.Left);
        ads.Rect().SetRect(Theme.Margin + 12, 252, 520, 50);
        // The panel gets this button's label as VIPLevelText, so the level is written on the
        // button itself and "VIP: 1" is only the first caption.
        var vip = UiKit.Button(root, "VIPButton", "VIP: 1", Theme.Secondary with { FontSize = Theme.ValueText, Text = Theme.Stage });
        // The right inset is 40 + 12 = 52, the same as the grid's, so their edges line up.
        vip.Rect().SetRect(Canvas.ReferenceWidth - Theme.Margin - 12 - 280, 176, 280, 126);
        var tips = UiKit.Label(root, "GameLevelTipsText", TipsText, Theme.SmallText, Theme.Confirm);
        tips.Rect().SetRect(Theme.Margin, 320, Canvas.ReferenceWidth - 2 * Theme.Margin, 60);
        // Shares its band with the tips: they take 320 to 380 and this takes 306 to 396. The two
        // would overlap if both were shown at once.
        var help = UiKit.Label(root, "NoScoreHelpText", BeginGamePanel.NoScoreHelp, Theme.SmallText, Theme.Caption);
        help.WordWrap = true;
        help.Rect().SetRect(Theme.Margin, 306, Canvas.ReferenceWidth - 2 * Theme.Margin, 90);

        var viewport = UiKit.Element(root, "StartItemsViewport");
        viewport.SetRect(GridArea.X, GridArea.Y, GridArea.Width, GridArea.Height);
        var grid = UiKit.Grid(viewport.gameObject, "StartItems", Columns, StartItemCard.Height);
        // The grid grows with its items inside a viewport of fixed height. Seven items in three
        // columns make three rows, of which two show at a time.
        grid.ResizeToContent = true;
        grid.Rect().SetRect(0, 0, GridArea.Width, 0);
        foreach (var item in items.items) StartItemCard.Build(grid.gameObject, item);
        viewport.gameObject.AddComponent(new ScrollView { Content = grid.Rect() });

        float inner = Canvas.ReferenceWidth - 2 * Theme.Margin;
        var easier = UiKit.RoundButton(root, "EasierButton", "-", Theme.RoundIcon with { FontSize = Theme.TitleText });
        easier.Rect().SetRect(Theme.Margin, DifficultyY, Theme.TouchTarget, Theme.TouchTarget);
        var harder = UiKit.RoundButton(root, "HarderButton", "+", Theme.RoundIcon with { FontSize = Theme.TitleText });
        harder.Rect().SetRect(Canvas.ReferenceWidth - Theme.Margin - Theme.TouchTarget, DifficultyY, Theme.TouchTarget, Theme.TouchTarget);
        var difficulty = UiKit.Label(root, "DifficultyText", "", Theme.ValueText, Theme.Danger, bold: true);
        // Fills the space between the two round buttons, from 160 to 160 short of the right edge.
        difficulty.Rect().SetRect(Theme.Margin + Theme.TouchTarget, DifficultyY, inner - 2 * Theme.TouchTarget, Theme.TouchTarget);
        var description = UiKit.Label(root, "DifficultyDescription", "", Theme.SmallText, Theme.Caption);
        description.WordWrap = true;
        description.Rect().SetRect(Theme.Margin, DifficultyY + Theme.TouchTarget + 10, inner, 80);

        UiKit.Label(root, "SeedCaption", SeedCaption, Theme.BodyText, Theme.Caption, TextAlign.Left).Rect().SetRect(Theme.Margin + 12, SeedY, 120, 120);
        // The caption ends at 52 + 120 = 172, where the field begins. Taking 132 off the inner
        // width makes the field end at the right margin.
        var seed = SeedField(root, inner - 132);

        const float backWidth = 220;
        // What the back button and two gaps leave is halved, so start and daily are equally wide
        // and the daily button ends at the right margin.
        float buttonWidth = (inner - backWidth - 2 * Theme.Gap) / 2;
        var back = UiKit.Button(root, "StartBackButton", BackText, Theme.Secondary);
        back.Rect().SetRect(Theme.Margin, ButtonsY, backWidth, 130);
        var start = UiKit.Button(root, "StartButton", StartText, Theme.Primary);
        start.Rect().SetRect(Theme.Margin + backWidth + Theme.Gap, ButtonsY, buttonWidth, 130);
        var daily = UiKit.Button(root, "DailyButton", DailyText, Theme.Secondary with { FontSize = Theme.ValueText });
        daily.Rect().SetRect(Theme.Margin + backWidth + buttonWidth + 2 * Theme.Gap, ButtonsY, buttonWidth, 130);

        // The VIP card is made after the other controls and before the panel, which needs both the
        // card's root and its close button.
        var (vipPanel, vipClose) = VIPCard(root);
        var panel = root.AddComponent(new BeginGamePanel
        {
            scoreText = score,
            startButton = start,
            VIPButton = vip,
            VIPCloseButton = vipClose,
            VIPPanel = vipPanel,
            VIPLevelText = vip.Label,
            AdsCountText = ads,
            GameLevelTipsText = tips,
            noScoreHelpText = help,
            backButton = back,
            difficulties = difficulties,
            difficultyText = difficulty,
            difficultyDescriptionText = description,
            easierButton = easier,
            harderButton = harder,
            defaultSeed = defaultSeed,
            seedField = seed,
            dailyButton = daily,
        });
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The box carries the border and the TextField, and the label inside, inset by 24, shows the
    /// text. MaxLength comes from RunSeed, so the field and the seed rules share one limit. No text
    /// is set here; the default seed goes to the panel instead.
    /// </summary>
    static TextField SeedField(SceneObject root, float width)
    {
        var box = UiKit.Panel(root, "SeedField", Theme.Raised, Theme.SmallRadius);
        box.BorderColor = Theme.Accent;
        box.BorderWidth = Theme.BorderWidth;
        box.Rect().SetRect(Theme.Margin + 132, SeedY, width, 120);
        var text = UiKit.Label(box.gameObject, "Text", "", Theme.BodyText, Theme.Text, TextAlign.Left);
        text.Rect().Stretch(24);
        return box.gameObject.AddComponent(new TextField
        {
            TextLabel = text,
            MaxLength = RunSeed.MaxLength,
            TextColor = Theme.Text,
            PlaceholderColor = Theme.Caption,
            CaretColor = Theme.Accent,
        });
    }

    /// <summary>
    /// The card hides itself apart from the screen, so opening the start panel does not show it.
    /// The close button goes back to the caller because the panel, not this method, gives it its
    /// action.
    /// </summary>
    static (SceneObject Panel, Button Close) VIPCard(SceneObject root)
    {
        var panel = UiKit.Element(root, "VIPPanel").Stretch().gameObject;
        UiKit.DimLayer(panel);
        var card = UiKit.Card(panel, "Card");
        card.Rect().SetRect(90, 640, Canvas.ReferenceWidth - 180, 560);
        // The card is 180 narrower than the canvas, 90 on each side, and its texts keep a margin
        // inside that. The close button ends at 400 + 120 = 520, one margin above the card's
        // bottom at 560.
        float inner = Canvas.ReferenceWidth - 180 - 2 * Theme.Margin;
        UiKit.Label(card.gameObject, "Title", VIPTitle, Theme.TitleText, Theme.Stage, bold: true).Rect().SetRect(Theme.Margin, 40, inner, 84);
        var text = UiKit.Label(card.gameObject, "Text", VIPInfo, Theme.BodyText, Theme.Text);
        text.WordWrap = true;
        text.Rect().SetRect(Theme.Margin, 140, inner, 220);
        var close = UiKit.Button(card.gameObject, "VIPCloseButton", "关闭", Theme.Secondary);
        close.Rect().SetRect((Canvas.ReferenceWidth - 180 - 360) / 2, 400, 360, 120);
        panel.SetActive(false);
        return (panel, close);
    }
}
