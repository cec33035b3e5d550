/*
 * Builds the battle report as a hidden overlay: a dim layer, a card, a fixed pool of blank rows
 * and a notice for an empty report. Build hands these to a BattleReportPanel, together with a
 * callback that sizes the card to a row count, and registers the panel's Close with the escape
 * key. No battle figures are read here; names, numbers and bar widths start empty. OpenButton
 * stands apart from Build: it puts a button on a card the caller owns and runs the caller's
 * action.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// 战报 over the victory or lose card: a row per fielded tank (name and level, its damage as a bar,
/// the numbers under it) and 关闭. Hidden until a card's 战报 button opens it.
public static class BattleReportScreen
{
    public const string Title = "战报";
    public const string EmptyText = "本场没有战车出战。";
    public const string CloseText = "关闭";
    /// Rows prepared: more than the battle slots a run can open.
    public const int RowCount = 8;
    const float CardX = 60, CardWidth = Canvas.ReferenceWidth - 2 * CardX;
    const float Inner = CardWidth - 2 * Theme.Margin;
    const float RowHeight = 150, RowTop = 150;
    const float BarHeight = 34;

    public static BattleReportPanel Build(SceneObject canvas, EscapeKey escape)
    {
        var root = UiKit.Element(canvas, "BattleReportPanel").Stretch().gameObject;
        UiKit.DimLayer(root);
        var card = UiKit.Card(root, "Card");
        var c = card.gameObject;
        UiKit.Label(c, "Title", Title, Theme.TitleText, Theme.Stage, bold: true).Rect().SetRect(0, 36, CardWidth, 90);
        var empty = UiKit.Label(c, "Empty", EmptyText, Theme.BodyText, Theme.Caption);
        empty.Rect().SetRect(Theme.Margin, RowTop, Inner, RowHeight);

        var rows = new List<BattleReportPanel.Row>(RowCount);
        for (int i = 0; i < RowCount; i++)
        {
            // Rows start RowHeight apart and the gap is taken out of each row's own height, so row
            // 2 starts at 150 + 2 * 150 = 450.
            var row = UiKit.Element(c, "Row" + i).SetRect(Theme.Margin, RowTop + i * RowHeight, Inner, RowHeight - Theme.Gap).gameObject;
            var name = UiKit.Label(row, "Name", "", Theme.SmallText, Theme.Text, TextAlign.Left, bold: true);
            name.Rect().SetRect(0, 0, Inner, 44);
            var track = UiKit.Panel(row, "Track", Theme.Raised, BarHeight / 2).Rect().SetRect(0, 50, Inner, BarHeight);
            // The fill is a child of the track and starts at zero width; a full bar is as wide as
            // the track, Inner.
            var fill = UiKit.Panel(track.gameObject, "Fill", Theme.Accent, BarHeight / 2).Rect().SetRect(0, 0, 0, BarHeight);
            var numbers = UiKit.Label(row, "Numbers", "", Theme.SmallText, Theme.Caption, TextAlign.Left);
            numbers.Rect().SetRect(0, 90, Inner, 44);
            rows.Add(new BattleReportPanel.Row(row, name, track, fill, numbers));
        }

        var close = UiKit.Button(c, "CloseButton", CloseText, Theme.Primary);
        // Lays the card out for a number of rows: the button sits one margin below the last row,
        // the card ends one margin below the button, and the card is centred vertically. With 3
        // rows closeY is 150 + 450 plus the margin.
        void Fit(int shown)
        {
            float closeY = RowTop + shown * RowHeight + Theme.Margin;
            float height = closeY + 130 + Theme.Margin;
            card.Rect().SetRect(CardX, (Canvas.ReferenceHeight - height) / 2, CardWidth, height);
            close.Rect().SetRect((CardWidth - 420) / 2, closeY, 420, 130);
        }
        // Neither the card nor the button has a rectangle before this first call.
        Fit(RowCount);
        var panel = root.AddComponent(new BattleReportPanel { closeButton = close, rows = rows, emptyText = empty, fitCard = Fit });
        escape.Add(root, panel.Close);
        root.SetActive(false);
        return panel;
    }

    /// The 战报 button in a card's top right corner.
    public static Button OpenButton(SceneObject card, float cardWidth, Action open)
    {
        var button = UiKit.Button(card, "ReportButton", Title, Theme.Secondary);
        button.Rect().SetRect(cardWidth - Theme.Margin - 170, 36, 170, Theme.TouchTarget);
        button.OnClick += open;
        return button;
    }
}
