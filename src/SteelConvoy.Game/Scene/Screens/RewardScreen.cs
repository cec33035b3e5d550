using SteelConvoy.Engine;
using SteelConvoy.Game.Rewards;

namespace SteelConvoy.Game.Scenes.Screens;

/// The victory rewards and the air drop: a card over the dimmed board with the banner, the row of the
/// normal reward, the row of the extra reward behind a video, and the buttons 领取 and 观看视频.
/// Hidden until its screen opens.
public static class RewardScreen
{
    public const string WinBanner = "胜利！";
    public const string AirDropBanner = "空投补给";
    public const string NormalCaption = "本次奖励";
    public const string ExtraCaption = "观看视频额外获得";
    public const string CollectText = "领取";
    public const string WatchText = "观看视频";
    const float CardWidth = Canvas.ReferenceWidth - 120;
    const float CardX = 60;
    const float NormalRowY = 200;
    const float RowGap = 48;
    const float ButtonGap = 60;
    const float ButtonHeight = 140;
    const float CaptionHeight = 76;
    const float RowHeight = CaptionHeight + AwardItemView.Height;
    const float ExtraRowY = NormalRowY + RowHeight + RowGap;
    const float Inner = CardWidth - 2 * Theme.Margin;
    const float ButtonWidth = (Inner - Theme.Gap * 2) / 2;

    public sealed record Parts(SceneObject Root, RectTransform Card, SceneObject NormalArea, SceneObject ExtraArea, Button Collect, Button Watch);

    public static LevelWinPanel LevelWin(SceneObject canvas, Action openReport)
    {
        var p = Build(canvas, "LevelWinPanel", WinBanner);
        BattleReportScreen.OpenButton(p.Card.gameObject, CardWidth, openReport);
        return Attach(p, new LevelWinPanel { returnButton = p.Collect, extraButton = p.Watch });
    }

    public static AirDropPanel AirDrop(SceneObject canvas)
    {
        var p = Build(canvas, "AirDropPanel", AirDropBanner);
        return Attach(p, new AirDropPanel { returnButton = p.Collect, extraRewardButton = p.Watch });
    }

    /// Gives the panel the card's reward rows and layout, and hides the card until its screen opens.
    static T Attach<T>(Parts p, T panel) where T : RewardPanel
    {
        panel.awardItemTemplate = AwardItemView.Template;
        panel.normalArea = p.NormalArea;
        panel.extraArea = p.ExtraArea;
        panel.fitLayout = offered => Fit(p, offered);
        p.Root.AddComponent(panel);
        p.Root.SetActive(false);
        return panel;
    }

    static Parts Build(SceneObject canvas, string name, string banner)
    {
        var root = UiKit.Element(canvas, name).Stretch().gameObject;
        UiKit.DimLayer(root);
        var card = UiKit.Card(root, "Card").Rect();
        UiKit.Label(card.gameObject, "Banner", banner, Theme.BannerText, Theme.Stage, bold: true).Rect().SetRect(Theme.Margin, 40, Inner, 130);

        var normal = RewardRow(card.gameObject, "NormalArea", NormalCaption, NormalRowY);
        var extra = RewardRow(card.gameObject, "ExtraArea", ExtraCaption, ExtraRowY);
        var collect = UiKit.Button(card.gameObject, "CollectButton", CollectText, Theme.Primary);
        var watch = UiKit.Button(card.gameObject, "WatchButton", WatchText, Theme.ConfirmButton);
        var parts = new Parts(root, card, normal, extra, collect, watch);
        Fit(parts, offered: true);
        return parts;
    }

    /// With the video: both rows and the two buttons side by side. Without it: the normal row and 领取
    /// alone in the middle. The card is as tall as what it holds, centred on the canvas.
    static void Fit(Parts p, bool offered)
    {
        float buttonY = (offered ? ExtraRowY : NormalRowY) + RowHeight + ButtonGap;
        float height = buttonY + ButtonHeight + Theme.Margin;
        p.Card.SetRect(CardX, (Canvas.ReferenceHeight - height) / 2, CardWidth, height);
        float collectX = offered ? Theme.Margin : (CardWidth - ButtonWidth) / 2;
        p.Collect.Rect().SetRect(collectX, buttonY, ButtonWidth, ButtonHeight);
        p.Watch.Rect().SetRect(CardWidth - Theme.Margin - ButtonWidth, buttonY, ButtonWidth, ButtonHeight);
    }

    /// A row of reward views, centred under its caption; the caption is the row's own text, so hiding
    /// the row hides both.
    static SceneObject RewardRow(SceneObject card, string name, string caption, float y)
    {
        var row = UiKit.Label(card, name, caption, Theme.BodyText, Theme.Caption);
        row.VerticalAlignment = LayoutAlign.Start;
        row.Rect().SetRect(Theme.Margin, y, Inner, RowHeight);
        row.gameObject.AddComponent(new HorizontalLayout
        {
            Spacing = Theme.Gap,
            Justify = LayoutAlign.Center,
            Padding = new UiPadding(0, CaptionHeight, 0, 0),
        });
        return row.gameObject;
    }
}
