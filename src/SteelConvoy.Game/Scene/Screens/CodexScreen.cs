/*
 * Builds the codex as a hidden full-screen panel: a row of section tabs, a scrolling grid that
 * starts without tiles, a back button, and an entry page that is hidden separately inside it. The
 * finished pieces go to a CodexPanel along with the entries from CodexEntries and the Tile method,
 * which the panel gets as its factory for grid tiles. Picture, title and text on the page start
 * blank, since one page serves all entries. The handlers for tabs and buttons are not attached
 * here.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Codex;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// 图鉴 over the main menu: the title, the section tabs, the section's tiles in a scrolling grid, 返回;
/// an entry's page (its picture, name and what it is, or how to meet it) opens over it.
public static class CodexScreen
{
    public const string Title = "图鉴";
    public const string BackText = "返回";
    public const string CloseText = "关闭";
    /// <summary>
    /// The array order is the order of the tabs from left to right, and its length sets their
    /// width.
    /// </summary>
    public static readonly (CodexKind Kind, string Text)[] Sections =
        [(CodexKind.Tank, "战车"), (CodexKind.Enemy, "敌人"), (CodexKind.Equipment, "装备"), (CodexKind.Treasure, "宝物"), (CodexKind.Event, "事件")];
    const int Columns = 4;
    const float TileHeight = 250, PictureSize = 150;
    const float Side = Theme.Margin;
    const float Inner = Canvas.ReferenceWidth - 2 * Side;
    const float GridTop = 340, GridBottom = 1700;

    public static CodexPanel Build(SceneObject parent, EscapeKey escape, GameContent content)
    {
        var root = UiKit.Panel(parent, "CodexPanel", Theme.Backdrop).Rect().Stretch().gameObject;
        UiKit.Label(root, "Title", Title, Theme.TitleText, Theme.Stage, bold: true).Rect().SetRect(0, 60, Canvas.ReferenceWidth, 100);

        var tabs = new List<(CodexKind, Button)>();
        // Five sections leave four gaps between them; the rest of Inner is split evenly, so a
        // further section narrows all tabs.
        float tabWidth = (Inner - (Sections.Length - 1) * Theme.Gap) / Sections.Length;
        for (int i = 0; i < Sections.Length; i++)
        {
            var tab = UiKit.Button(root, "Tab" + Sections[i].Kind, Sections[i].Text, Theme.Secondary);
            tab.Rect().SetRect(Side + i * (tabWidth + Theme.Gap), 190, tabWidth, Theme.TouchTarget);
            tabs.Add((Sections[i].Kind, tab));
        }

        var viewport = UiKit.Element(root, "Viewport");
        viewport.SetRect(Side, GridTop, Inner, GridBottom - GridTop);
        var grid = UiKit.Grid(viewport.gameObject, "Tiles", Columns, TileHeight);
        grid.ResizeToContent = true;
        // The height starts at zero because ResizeToContent lets the grid grow with its tiles; the
        // viewport keeps its fixed height and the ScrollView moves the grid within it.
        grid.Rect().SetRect(0, 0, Inner, 0);
        viewport.gameObject.AddComponent(new ScrollView { Content = grid.Rect() });

        var back = UiKit.Button(root, "BackButton", BackText, Theme.Primary);
        back.Rect().SetRect((Canvas.ReferenceWidth - 420) / 2, 1750, 420, 130);

        var pageRoot = UiKit.Element(root, "Page").Stretch().gameObject;
        UiKit.DimLayer(pageRoot);
        var card = UiKit.Card(pageRoot, "Body");
        card.Rect().SetRect(Side, 300, Inner, 1320);
        var picture = UiKit.Picture(card.gameObject, "Picture", "");
        picture.Rect().SetRect((Inner - 260) / 2, 40, 260, 260);
        var title = UiKit.Label(card.gameObject, "Title", "", Theme.TitleText, Theme.Stage, bold: true);
        title.Rect().SetRect(0, 320, Inner, 90);
        var text = UiKit.Label(card.gameObject, "Text", "", Theme.SmallText, Theme.Text, TextAlign.Left);
        text.WordWrap = true;
        text.VerticalAlignment = LayoutAlign.Start;
        // The text ends at 430 + 700 = 1130, which leaves 30 above the close button at 1160; that
        // button ends at 1290 on a card 1320 high. Moving one of these numbers means checking the
        // others.
        text.Rect().SetRect(Theme.Margin, 430, Inner - 2 * Theme.Margin, 700);
        var close = UiKit.Button(card.gameObject, "CloseButton", CloseText, Theme.Primary);
        close.Rect().SetRect((Inner - 420) / 2, 1160, 420, 130);
        pageRoot.SetActive(false);

        // The entries are made once, while the screen is being built, and the panel holds that
        // list from then on.
        var panel = root.AddComponent(new CodexPanel
        {
            entries = CodexEntries.From(content),
            tabs = tabs,
            tileRoot = grid.gameObject,
            newTile = Tile,
            backButton = back,
            page = pageRoot,
            pagePicture = picture,
            pageTitle = title,
            pageText = text,
            pageCloseButton = close,
            chosenColor = Theme.Accent,
            idleColor = Theme.Caption,
            silhouetteTint = Theme.Blackout.WithAlpha(0.85f),
        });
        // Escape is tied to the whole panel and calls its Close, whether or not an entry's page is
        // open.
        escape.Add(root, panel.Close);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one blank tile and returns the parts the panel needs to fill it. The tile sets no
    /// rectangle of its own, as the grid places it.
    /// </summary>
    static CodexPanel.Tile Tile(SceneObject grid)
    {
        var face = UiKit.Panel(grid, "Tile", Theme.Raised, Theme.Radius);
        var button = face.gameObject.AddComponent<Button>();
        var picture = UiKit.Picture(face.gameObject, "Picture", "");
        // Keeps the picture from taking the press meant for the button on the tile's face.
        picture.RaycastTarget = false;
        // One column's share of Inner after the gaps, worked out again here because the picture is
        // centred in it and the name spans it.
        float width = (Inner - (Columns - 1) * Theme.Gap) / Columns;
        picture.Rect().SetRect((width - PictureSize) / 2, 20, PictureSize, PictureSize);
        var name = UiKit.Label(face.gameObject, "Name", "", Theme.SmallText, Theme.Text);
        name.Rect().SetRect(0, 180, width, 56);
        return new CodexPanel.Tile(button, picture, name);
    }
}
