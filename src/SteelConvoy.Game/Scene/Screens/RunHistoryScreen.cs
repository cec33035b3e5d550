/*
 * Builds the run history screen once, as an inactive tree of controls under the given parent, and
 * hands the controls to a RunHistoryPanel that drives them at run time. Build lays the parts out
 * from top to bottom at fixed canvas positions and adds the run card last. It makes no rows and
 * leaves the records and card texts blank. For those the panel gets two functions: Row, which
 * makes one list button, and the lookup from Names, which turns ids into names.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// 战绩 over the main menu: the title, the filter (全部 / 胜利), the records block, the runs in a
/// scrolling list, 返回; a run's card opens over it. Hidden until the menu's 战绩 button opens it.
public static class RunHistoryScreen
{
    public const string Title = "战绩";
    public const string AllText = "全部";
    public const string WonText = "胜利";
    public const string BackText = "返回";
    public const string CardTitle = "对局详情";
    public const string CloseText = "关闭";
    const float Side = Theme.Margin;
    const float Inner = Canvas.ReferenceWidth - 2 * Side;
    const float RowHeight = 120;
    /// <summary>
    /// The list fills the 1000 units between the records card, which ends at 340 + 330 = 670, and
    /// the back button at 1750. Moving either neighbour means moving these bounds too.
    /// </summary>
    const float ListTop = 700, ListBottom = 1700;

    public static RunHistoryPanel Build(SceneObject parent, EscapeKey escape, GameContent content)
    {
        var root = UiKit.Panel(parent, "RunHistoryPanel", Theme.Backdrop).Rect().Stretch().gameObject;
        UiKit.Label(root, "Title", Title, Theme.TitleText, Theme.Stage, bold: true).Rect().SetRect(0, 60, Canvas.ReferenceWidth, 100);

        // The two filter buttons mirror each other about the canvas centre, each half a gap (8
        // units) away from it.
        float filterWidth = 260;
        var all = UiKit.Button(root, "AllButton", AllText, Theme.Secondary);
        all.Rect().SetRect(Canvas.ReferenceWidth / 2 - filterWidth - Theme.Gap / 2, 190, filterWidth, Theme.TouchTarget);
        var won = UiKit.Button(root, "WonButton", WonText, Theme.Secondary);
        won.Rect().SetRect(Canvas.ReferenceWidth / 2 + Theme.Gap / 2, 190, filterWidth, Theme.TouchTarget);

        var recordsCard = UiKit.Panel(root, "Records", Theme.Raised, Theme.Radius);
        recordsCard.Rect().SetRect(Side, 340, Inner, 330);
        var records = UiKit.Label(recordsCard.gameObject, "RecordsText", "", Theme.SmallText, Theme.Text, TextAlign.Left);
        records.Rect().SetRect(Theme.Margin, 24, Inner - 2 * Theme.Margin, 282);

        var viewport = UiKit.Element(root, "Viewport");
        viewport.SetRect(Side, ListTop, Inner, ListBottom - ListTop);
        var list = UiKit.Column(viewport.gameObject, "Rows");
        // The column starts at height 0 and takes its height from its rows, while the viewport
        // keeps its size and scrolls it.
        list.ResizeToContent = true;
        list.Rect().SetRect(0, 0, Inner, 0);
        viewport.gameObject.AddComponent(new ScrollView { Content = list.Rect() });

        var back = UiKit.Button(root, "BackButton", BackText, Theme.Primary);
        back.Rect().SetRect((Canvas.ReferenceWidth - 420) / 2, 1750, 420, 130);

        var cardRoot = UiKit.Element(root, "Card").Stretch().gameObject;
        UiKit.DimLayer(cardRoot);
        var card = UiKit.Card(cardRoot, "Body");
        card.Rect().SetRect(Side, 260, Inner, 1400);
        UiKit.Label(card.gameObject, "Title", CardTitle, Theme.TitleText, Theme.Stage, bold: true).Rect().SetRect(0, 30, Inner, 90);
        var cardText = UiKit.Label(card.gameObject, "Text", "", Theme.SmallText, Theme.Text, TextAlign.Left);
        cardText.Rect().SetRect(Theme.Margin, 150, Inner - 2 * Theme.Margin, 1050);
        var close = UiKit.Button(card.gameObject, "CloseButton", CloseText, Theme.Primary);
        close.Rect().SetRect((Inner - 420) / 2, 1240, 420, 130);
        // The card has its own active flag, so showing the screen does not bring the card up with
        // it.
        cardRoot.SetActive(false);

        var panel = root.AddComponent(new RunHistoryPanel
        {
            recordsText = records,
            allButton = all,
            wonButton = won,
            backButton = back,
            rowRoot = list.gameObject,
            newRow = Row,
            card = cardRoot,
            cardText = cardText,
            cardCloseButton = close,
            names = Names(content),
            chosenColor = Theme.Accent,
            idleColor = Theme.Caption,
        });
        // Registered after the panel is made, because Escape is bound to this panel's own Close.
        escape.Add(root, panel.Close);
        root.SetActive(false);
        return panel;
    }

    static Button Row(SceneObject list)
    {
        var row = UiKit.Button(list, "Run", "", Theme.Secondary with { FontSize = Theme.SmallText });
        row.Rect().SetRect(0, 0, Inner, RowHeight);
        return row;
    }

    /// Treasure and item names by id; an id the catalogues no longer hold shows as it is.
    static Func<string, string> Names(GameContent content)
    {
        // Filled once, while the screen is built. The indexer overwrites, so a repeated id keeps
        // its last name, and an id found in both catalogues shows the equipment's name.
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var t in content.Treasures.treasures) names[t.treasureID] = t.treasureName;
        foreach (var e in content.Equipment.equipment) names[e.ID] = e.Name;
        return id => names.GetValueOrDefault(id, id);
    }
}
