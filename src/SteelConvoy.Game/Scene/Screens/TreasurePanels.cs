using SteelConvoy.Engine;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Scenes.Screens;

/// The treasure list and the curse list over the preparation screen's board, each a card with a
/// scrolling grid of icons, opened and closed by its round button in the right column (the screen
/// manager binds them; the other list closes) or by its own close button. Hidden until asked for.
public static class TreasurePanels
{
    /// Between the affinity icons and the right column, above the battle count; the card is as tall as
    /// its list needs, up to this.
    public static readonly Rect CardArea = new(152, 150, 776, 960);
    const float HeaderHeight = 190;
    const int Columns = 3;
    const float EmptyHeight = 200;

    public sealed class Parts
    {
        public required SceneObject TreasurePanel { get; init; }
        public required SceneObject TreasureNegativePanel { get; init; }
        /// Where the icons of obtained treasures and of curses go.
        public required SceneObject TreasureRow { get; init; }
        public required SceneObject NegativeRow { get; init; }
        /// The round buttons in the right column that open them.
        public required Button TreasureButton { get; init; }
        public required Button TreasureNegativeButton { get; init; }
    }

    public static Parts Build(SceneObject preparation, RightColumn column)
    {
        var (treasures, treasureRow) = List(preparation, "TreasurePanel", "宝物", "还没有宝物", EffectCategory.Positive);
        var (curses, curseRow) = List(preparation, "TreasureNegativePanel", "诅咒", "没有诅咒缠身", EffectCategory.Negative);
        return new Parts
        {
            TreasurePanel = treasures, TreasureNegativePanel = curses, TreasureRow = treasureRow, NegativeRow = curseRow,
            TreasureButton = column.Add("TreasureButton", "宝物"),
            TreasureNegativeButton = column.Add("TreasureNegativeButton", "诅咒"),
        };
    }

    static (SceneObject Panel, SceneObject Row) List(SceneObject parent, string name, string title, string empty, EffectCategory category)
    {
        var panel = UiKit.Element(parent, name).Stretch().gameObject;
        var card = UiKit.Card(panel, "Card");
        card.Rect().SetRect(CardArea.X, CardArea.Y, CardArea.Width, CardArea.Height);
        float inner = CardArea.Width - 2 * Theme.Margin;

        UiKit.Label(card.gameObject, "Title", title, Theme.TitleText, Theme.Stage, TextAlign.Left, bold: true)
            .Rect().SetRect(Theme.Margin, 28, inner - 220, 80);
        UiKit.Label(card.gameObject, "Hint", "长按图标查看详情", Theme.SmallText, Theme.Caption, TextAlign.Left)
            .Rect().SetRect(Theme.Margin, 112, inner - 220, 50);
        var close = UiKit.Button(card.gameObject, "CloseButton", "关闭", Theme.Secondary);
        close.Rect().SetRect(CardArea.Width - Theme.Margin - 200, 32, 200, Theme.TouchTarget);

        var viewport = UiKit.Element(card.gameObject, "Viewport");
        viewport.SetRect(Theme.Margin, HeaderHeight, inner, CardArea.Height - HeaderHeight - Theme.Margin);
        var grid = UiKit.Grid(viewport.gameObject, "Icons", Columns, TreasureIcon.Height);
        grid.ResizeToContent = true;
        grid.Rect().SetRect(0, 0, inner, 0);
        viewport.gameObject.AddComponent(new ScrollView { Content = grid.Rect() });
        var emptyText = UiKit.Label(viewport.gameObject, "Empty", empty, Theme.BodyText, Theme.Caption);
        emptyText.Rect().SetRect(0, 0, inner, EmptyHeight);

        card.gameObject.AddComponent(new ListCardFit
        {
            card = card.Rect(), viewport = viewport, grid = grid.Rect(),
            header = HeaderHeight, footer = Theme.Margin, minList = EmptyHeight, maxHeight = CardArea.Height,
        });
        card.gameObject.AddComponent(new TreasuresDisplay { effectCategory = category, CloseButton = close, emptyText = emptyText });
        panel.SetActive(false);
        return (panel, grid.gameObject);
    }
}
