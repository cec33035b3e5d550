using SteelConvoy.Engine;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// The details pop-up of long presses: a title and a text on a card. It lies over the shop region, so
/// the tanks a long press highlights on the board and in the reserve stay in view; hidden until asked for.
public static class DescriptionPopup
{
    static readonly Rect Area = new(Theme.Margin, 1450, Canvas.ReferenceWidth - 2 * Theme.Margin, 440);

    public static SceneObject Build(SceneObject popupCanvas)
    {
        var card = UiKit.Card(popupCanvas, "DescriptionPanel");
        card.Rect().SetRect(Area.X, Area.Y, Area.Width, Area.Height);
        float inner = Area.Width - 2 * Theme.Margin;
        var title = UiKit.Label(card.gameObject, "Title", "", Theme.TitleText, Theme.Stage, TextAlign.Left, bold: true);
        title.Rect().SetRect(Theme.Margin, 28, inner, 84);
        var body = UiKit.Label(card.gameObject, "Text", "", Theme.BodyText, Theme.Text, TextAlign.Left);
        body.WordWrap = true;
        body.VerticalAlignment = LayoutAlign.Start;
        body.Rect().SetRect(Theme.Margin, 124, inner, Area.Height - 124 - 28);
        card.gameObject.AddComponent(new DescriptionPanel { titleText = title, descriptionText = body });
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
