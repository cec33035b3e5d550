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
    static readonly Rect Area = new(60, 400, Canvas.ReferenceWidth - 120, 1120);
    const float ButtonHeight = 140;

    public sealed record Parts(SceneObject Root, SceneObject NormalArea, SceneObject ExtraArea, Button Collect, Button Watch);

    public static LevelWinPanel LevelWin(SceneObject canvas)
    {
        var p = Build(canvas, "LevelWinPanel", WinBanner);
        var panel = p.Root.AddComponent(new LevelWinPanel
        {
            awardItemTemplate = AwardItemView.Template,
            normalArea = p.NormalArea,
            extraArea = p.ExtraArea,
            returnButton = p.Collect,
            extraButton = p.Watch,
        });
        p.Root.SetActive(false);
        return panel;
    }

    public static AirDropPanel AirDrop(SceneObject canvas)
    {
        var p = Build(canvas, "AirDropPanel", AirDropBanner);
        var panel = p.Root.AddComponent(new AirDropPanel
        {
            awardItemTemplate = AwardItemView.Template,
            normalArea = p.NormalArea,
            extraArea = p.ExtraArea,
            returnButton = p.Collect,
            extraRewardButton = p.Watch,
        });
        p.Root.SetActive(false);
        return panel;
    }

    static Parts Build(SceneObject canvas, string name, string banner)
    {
        var root = UiKit.Element(canvas, name).Stretch().gameObject;
        UiKit.DimLayer(root);
        var card = UiKit.Card(root, "Card").Rect().SetRect(Area.X, Area.Y, Area.Width, Area.Height).gameObject;
        float inner = Area.Width - 2 * Theme.Margin;
        UiKit.Label(card, "Banner", banner, Theme.BannerText, Theme.Stage, bold: true).Rect().SetRect(Theme.Margin, 40, inner, 130);

        var normal = RewardRow(card, "NormalArea", NormalCaption, 200);
        var extra = RewardRow(card, "ExtraArea", ExtraCaption, 560);

        float buttonWidth = (inner - Theme.Gap * 2) / 2;
        float y = Area.Height - Theme.Margin - ButtonHeight;
        var collect = UiKit.Button(card, "CollectButton", CollectText, Theme.Primary);
        collect.Rect().SetRect(Theme.Margin, y, buttonWidth, ButtonHeight);
        var watch = UiKit.Button(card, "WatchButton", WatchText, Theme.ConfirmButton);
        watch.Rect().SetRect(Area.Width - Theme.Margin - buttonWidth, y, buttonWidth, ButtonHeight);
        return new Parts(root, normal, extra, collect, watch);
    }

    /// A row of reward views, centred under its caption; the caption is the row's own text, so hiding
    /// the row hides both.
    static SceneObject RewardRow(SceneObject card, string name, string caption, float y)
    {
        const float CaptionHeight = 76;
        var row = UiKit.Label(card, name, caption, Theme.BodyText, Theme.Caption);
        row.VerticalAlignment = LayoutAlign.Start;
        row.Rect().SetRect(Theme.Margin, y, Area.Width - 2 * Theme.Margin, CaptionHeight + AwardItemView.Height);
        row.gameObject.AddComponent(new HorizontalLayout
        {
            Spacing = Theme.Gap,
            Justify = LayoutAlign.Center,
            Padding = new UiPadding(0, CaptionHeight, 0, 0),
        });
        return row.gameObject;
    }
}
