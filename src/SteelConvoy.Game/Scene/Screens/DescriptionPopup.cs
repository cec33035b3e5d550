using SteelConvoy.Engine;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// The details pop-up of long presses: a title and a text on a card, a long list of lines in two
/// columns. It lies over the shop region, so the tanks a long press highlights on the board and in the
/// reserve stay in view; hidden until asked for.
public static class DescriptionPopup
{
    static readonly Rect Area = new(Theme.Margin, 1450, Canvas.ReferenceWidth - 2 * Theme.Margin, 440);
    const float BodyTop = 124;
    const float BodyHeight = 440 - BodyTop - 28;
    /// Line height over text size, as the window lays text out.
    const float LineSpacing = 1.25f;

    public static SceneObject Build(SceneObject popupCanvas)
    {
        var card = UiKit.Card(popupCanvas, "DescriptionPanel");
        card.Rect().SetRect(Area.X, Area.Y, Area.Width, Area.Height);
        float inner = Area.Width - 2 * Theme.Margin;
        var title = UiKit.Label(card.gameObject, "Title", "", Theme.TitleText, Theme.Stage, TextAlign.Left, bold: true);
        title.Rect().SetRect(Theme.Margin, 28, inner, 84);
        var body = Body(card.gameObject, "Text", Theme.Margin, inner);
        var second = Body(card.gameObject, "SecondColumn", Theme.Margin + inner / 2, inner / 2);
        card.gameObject.AddComponent(new DescriptionPanel
        {
            titleText = title,
            descriptionText = body,
            secondColumnText = second,
            linesPerColumn = (int)(BodyHeight / (Theme.BodyText * LineSpacing)),
        });
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    static Label Body(SceneObject card, string name, float x, float width)
    {
        var body = UiKit.Label(card, name, "", Theme.BodyText, Theme.Text, TextAlign.Left);
        body.WordWrap = true;
        body.VerticalAlignment = LayoutAlign.Start;
        body.Rect().SetRect(x, BodyTop, width, BodyHeight);
        return body;
    }
}
