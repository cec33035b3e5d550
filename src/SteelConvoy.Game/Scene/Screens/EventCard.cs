/*
 * Builds the layer for story events and hands its picture, texts and option buttons to a
 * GeneralEvent component. A VerticalLayout stacks the card's children in the order Build creates
 * them and sizes the card to them, so reordering the code reorders the card.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Events;

namespace SteelConvoy.Game.Scenes.Screens;

/// The event card over the dimmed board: the event's picture, its title and story, and its option
/// buttons stacked below. The card fits the options shown and stays centred. Hidden until an Event
/// node opens it.
public static class EventCard
{
    public const string Name = "GeneralEventPanel";
    const float Width = Canvas.ReferenceWidth - 80;
    const float PictureWidth = 900, PictureHeight = 420;
    const float StoryHeight = 220;
    const float OptionHeight = 150;

    public static GeneralEvent Build(SceneObject canvas)
    {
        var root = UiKit.Element(canvas, Name).Stretch().gameObject;
        UiKit.DimLayer(root);
        var card = UiKit.Card(root, "Card");
        // The height of 0 is only a start, as ResizeToContent sets the real one.
        card.Rect().SetCentered(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(Width, 0));
        card.gameObject.AddComponent(new VerticalLayout
        {
            Spacing = Theme.Gap,
            Padding = new UiPadding(Theme.Margin, 50),
            ChildAlignment = LayoutAlign.Center,
            ResizeToContent = true,
        });
        float inner = Width - 2 * Theme.Margin;

        var picture = UiKit.Picture(card.gameObject, "Picture", EventLook.Key(EventMotif.Caravan));
        picture.Rect().SetRect(0, 0, PictureWidth, PictureHeight);
        // A clear panel that carries just the outline. It is a child of the picture, not of the
        // card, so the layout does not stack it as another item.
        var frame = UiKit.Panel(picture.gameObject, "Frame", Color.Clear);
        frame.BorderColor = Theme.Outline;
        frame.BorderWidth = Theme.BorderWidth;
        frame.Rect().Stretch();

        var title = UiKit.Label(card.gameObject, "Title", "", Theme.TitleText, Theme.Stage, bold: true);
        title.Rect().SetRect(0, 0, inner, 100);
        var story = UiKit.Label(card.gameObject, "Story", "", Theme.BodyText, Theme.Text, TextAlign.Left);
        story.WordWrap = true;
        story.VerticalAlignment = LayoutAlign.Start;
        story.Rect().SetRect(0, 0, inner - 20, StoryHeight);

        var buttons = new List<Button>(EventCatalogue.MaxOptions);
        // Makes every button an event can need up front, hidden. The list keeps the order on
        // screen, so index 0 is the topmost option; a hidden button takes no room in the card.
        for (int i = 0; i < EventCatalogue.MaxOptions; i++)
        {
            var option = UiKit.Button(card.gameObject, "Option" + i, "", Theme.Secondary);
            option.Rect().SetRect(0, 0, inner, OptionHeight);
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
        // The dim layer is a child of root, so this one switch hides it with the card.
        root.SetActive(false);
        return panel;
    }
}
