using SteelConvoy.Engine;

namespace SteelConvoy.Game.Scenes.Screens;

/// The message box of the notifications, on a canvas of its own above every other one. It lies over
/// the HUD bar, the one band that no screen gives a title or a button, so a message never hides what
/// the player must press or read; one message at a time, the next waits its turn. It never takes the
/// pointer.
public static class NotificationStack
{
    public const int CanvasOrder = RewardVideoScreen.CanvasOrder + 100;
    public static readonly Rect Area = new(Theme.Gap, 6, Canvas.ReferenceWidth - 2 * Theme.Gap, HudScreen.Height - 12);
    public const int MaxOnShow = 1;

    public sealed record Parts(SceneObject Root, Template Box);

    public static Parts Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "NotificationCanvas", CanvasOrder);
        var root = UiKit.Element(canvas, "Notifications");
        root.SetRect(Area.X, Area.Y, Area.Width, Area.Height);
        root.gameObject.AddComponent(new VerticalLayout { ChildAlignment = LayoutAlign.Center });
        root.gameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        return new Parts(root.gameObject, new Template("NotificationBox", Box));
    }

    /// An opaque card like the pop-ups', outlined in the accent so a message stands out from the HUD under it.
    static SceneObject Box(Scene scene)
    {
        var box = scene.CreateObject("NotificationBox");
        box.AddComponent<RectTransform>().SetRect(0, 0, Area.Width, Area.Height);
        box.AddComponent(new Image
        {
            Color = Theme.PopupPanel with { A = 1f }, CornerRadius = Theme.Radius, BorderColor = Theme.Accent, BorderWidth = Theme.BorderWidth,
        });
        var text = UiKit.FillLabel(box, "Text", "", Theme.BodyText, Theme.Text);
        text.WordWrap = true;
        text.Rect().Stretch(Theme.Gap / 2);
        return box;
    }
}
