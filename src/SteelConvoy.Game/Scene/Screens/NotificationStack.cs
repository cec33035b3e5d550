using SteelConvoy.Engine;

namespace SteelConvoy.Game.Scenes.Screens;

/// The message boxes of the notifications: centred near the top, stacked downwards, on a canvas of
/// their own above the pop-ups. They never take the pointer, so a message does not hide what it lies over.
public static class NotificationStack
{
    public const int CanvasOrder = GameScreens.PopupCanvasOrder + 100;
    public static readonly Rect Area = new(0, 190, Canvas.ReferenceWidth, 900);
    public const float BoxWidth = 900, BoxHeight = 116;

    public sealed record Parts(SceneObject Root, Template Box);

    public static Parts Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "NotificationCanvas", CanvasOrder);
        var root = UiKit.Element(canvas, "Notifications");
        root.SetRect(Area.X, Area.Y, Area.Width, Area.Height);
        root.gameObject.AddComponent(new VerticalLayout { Spacing = Theme.Gap, ChildAlignment = LayoutAlign.Center });
        root.gameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        return new Parts(root.gameObject, new Template("NotificationBox", Box));
    }

    /// A card like the pop-ups', outlined in the accent so a message stands out from what it lies over.
    static SceneObject Box(Scene scene)
    {
        var box = scene.CreateObject("NotificationBox");
        box.AddComponent<RectTransform>().SetRect(0, 0, BoxWidth, BoxHeight);
        box.AddComponent(new Image
        {
            Color = Theme.PopupPanel, CornerRadius = Theme.Radius, BorderColor = Theme.Accent, BorderWidth = Theme.BorderWidth,
        });
        var text = UiKit.FillLabel(box, "Text", "", Theme.BodyText, Theme.Text);
        text.WordWrap = true;
        text.Rect().Stretch(Theme.Gap);
        return box;
    }
}
