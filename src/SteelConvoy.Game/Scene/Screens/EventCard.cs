using SteelConvoy.Engine;
using SteelConvoy.Game.Events;

namespace SteelConvoy.Game.Scenes.Screens;

/// The event card over the dimmed board: the event's picture, its title and story, and its option
/// buttons stacked below. Hidden until an Event node opens it.
public static class EventCard
{
    public const string Name = "GeneralEventPanel";
    static readonly Rect Area = new(40, 190, Canvas.ReferenceWidth - 80, 1540);
    const float PictureWidth = 900, PictureHeight = 420;
    const float OptionHeight = 150;
    const float OptionsTop = 860;

    public static GeneralEvent Build(SceneObject canvas)
    {
        var root = UiKit.Element(canvas, Name).Stretch().gameObject;
        UiKit.DimLayer(root);
        var card = UiKit.Card(root, "Card");
        card.Rect().SetRect(Area.X, Area.Y, Area.Width, Area.Height);
        float inner = Area.Width - 2 * Theme.Margin;

        float pictureX = (Area.Width - PictureWidth) / 2;
        var picture = UiKit.Picture(card.gameObject, "Picture", EventLook.Key(EventMotif.Caravan));
        picture.Rect().SetRect(pictureX, 50, PictureWidth, PictureHeight);
        var frame = UiKit.Panel(card.gameObject, "PictureFrame", Color.Clear);
        frame.BorderColor = Theme.Outline;
        frame.BorderWidth = Theme.BorderWidth;
        frame.Rect().SetRect(pictureX, 50, PictureWidth, PictureHeight);

        var title = UiKit.Label(card.gameObject, "Title", "", Theme.TitleText, Theme.Stage, bold: true);
        title.Rect().SetRect(Theme.Margin, 500, inner, 90);
        var story = UiKit.Label(card.gameObject, "Story", "", Theme.BodyText, Theme.Text, TextAlign.Left);
        story.WordWrap = true;
        story.VerticalAlignment = LayoutAlign.Start;
        story.Rect().SetRect(Theme.Margin + 10, 610, inner - 20, OptionsTop - 610 - Theme.Gap);

        var buttons = new List<Button>(EventCatalogue.MaxOptions);
        for (int i = 0; i < EventCatalogue.MaxOptions; i++)
        {
            var option = UiKit.Button(card.gameObject, "Option" + i, "", Theme.Secondary);
            option.Rect().SetRect(Theme.Margin, OptionsTop + i * (OptionHeight + Theme.Gap), inner, OptionHeight);
            option.Label!.WordWrap = true;
            option.gameObject.SetActive(false);
            buttons.Add(option);
        }

        var panel = root.AddComponent(new GeneralEvent
        {
            eventImage = picture,
            eventNameText = title,
            eventContentText = story,
            optionButtons = buttons,
            warningColor = Theme.Danger,
        });
        root.SetActive(false);
        return panel;
    }
}
