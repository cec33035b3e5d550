/*
 * Assembles the tutorial pop-up once, as a hidden tree of UI elements, and leaves paging to
 * GuidancePanel. Build lays out the card from fixed rectangles and hands the finished widgets to
 * the panel together with the config. It then registers the panel's Close with the escape key,
 * hides the root and returns it with the opening button.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Guidance;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// The tutorial over the current screen: a card over the dimmed board with the page's title and close
/// button, its picture, its text, the page count and the buttons that turn the pages. Opened by its
/// round button in the preparation screen's right column; Escape closes it. Hidden until opened.
public static class TutorialScreen
{
    public const string ButtonText = "教程";
    public const string PrevText = "上一页";
    public const string CloseText = "×";
    public static readonly Rect CardArea = new(60, 380, Canvas.ReferenceWidth - 120, 1160);
    /// <summary>
    /// Measured from the card's corner, not the canvas: y 150 here lies at 380 + 150 = 530 under
    /// the stretched root. Must stay below CardArea, because static initialisers run in textual
    /// order and this one reads its width.
    /// </summary>
    public static readonly Rect PictureArea = new(30, 150, CardArea.Width - 60, 480);
    const float ButtonWidth = 320, ButtonHeight = 130;

    /// <summary>
    /// OpenButton sits in the right column, outside Root, so hiding Root leaves it on screen.
    /// </summary>
    public sealed record Parts(SceneObject Root, Button OpenButton);

    public static Parts Build(SceneObject popupCanvas, RightColumn column, EscapeKey escape, TutorialConfig config)
    {
        var root = UiKit.Element(popupCanvas, "GuidancePanel").Stretch().gameObject;
        // Added before the card, since it dims and blocks whatever is drawn earlier.
        UiKit.DimLayer(root);
        var card = UiKit.Card(root, "Card");
        card.Rect().SetRect(CardArea.X, CardArea.Y, CardArea.Width, CardArea.Height);
        var c = card.gameObject;
        float inner = CardArea.Width - 2 * Theme.Margin;

        var title = UiKit.Label(c, "Title", "", Theme.TitleText, Theme.Stage, TextAlign.Left, bold: true);
        title.Rect().SetRect(Theme.Margin, 24, inner - Theme.TouchTarget, 110);
        var close = UiKit.RoundButton(c, "CloseButton", CloseText, Theme.RoundIcon with { FontSize = Theme.TitleText });
        close.Rect().SetRect(CardArea.Width - Theme.Gap - Theme.TouchTarget, Theme.Gap, Theme.TouchTarget, Theme.TouchTarget);

        var frame = UiKit.Panel(c, "PictureFrame", Theme.Raised, Theme.SmallRadius);
        frame.Rect().SetRect(PictureArea.X, PictureArea.Y, PictureArea.Width, PictureArea.Height);
        var picture = UiKit.Picture(frame.gameObject, "Picture", "");
        picture.Rect().Stretch();

        var text = UiKit.Label(c, "Text", "", Theme.BodyText, Theme.Text, TextAlign.Left);
        text.WordWrap = true;
        text.VerticalAlignment = LayoutAlign.Start;
        float textTop = PictureArea.Y + PictureArea.Height + Theme.Margin;
        float buttonsTop = CardArea.Height - Theme.Margin - ButtonHeight;
        // Fills what the picture and buttons leave: from 630 + Margin down to a Gap above 1030 -
        // Margin, so 400 - 2 * Margin - Gap high.
        text.Rect().SetRect(Theme.Margin, textTop, inner, buttonsTop - textTop - Theme.Gap);

        var prev = UiKit.Button(c, "PrevButton", PrevText, Theme.Secondary);
        prev.Rect().SetRect(Theme.Margin, buttonsTop, ButtonWidth, ButtonHeight);
        var next = UiKit.Button(c, "NextButton", GuidancePanel.NextText, Theme.Primary);
        next.Rect().SetRect(CardArea.Width - Theme.Margin - ButtonWidth, buttonsTop, ButtonWidth, ButtonHeight);
        var page = UiKit.Label(c, "PageCount", "", Theme.BodyText, Theme.Caption);
        // Spans exactly the space between the two buttons, so widening them narrows the count.
        page.Rect().SetRect(Theme.Margin + ButtonWidth, buttonsTop, inner - 2 * ButtonWidth, ButtonHeight);

        // Comes after the widgets because the initialiser passes their references.
        var panel = root.AddComponent(new GuidancePanel
        {
            image = picture,
            titleText = title,
            descText = text,
            pageText = page,
            btnPrev = prev,
            btnNext = next,
            btnClose = close,
            config = config,
        });
        escape.Add(root, panel.Close);
        root.SetActive(false);
        return new Parts(root, column.Add("GuidanceButton", ButtonText));
    }
}
