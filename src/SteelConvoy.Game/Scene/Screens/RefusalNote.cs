using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Scenes.Screens;

/// The note that says why a press was refused: a small box outlined in the danger colour, on a canvas
/// of its own above everything, that never takes the pointer.
public static class RefusalNote
{
    public const int CanvasOrder = NotificationStack.CanvasOrder + 50;

    public static RefusalNotice Build(Scene scene, SceneObject managers)
    {
        var canvas = UiKit.Canvas(scene, "RefusalCanvas", CanvasOrder);
        canvas.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var box = UiKit.Panel(canvas, "RefusalNote", Theme.PopupPanel, Theme.Radius);
        box.BorderColor = Theme.Danger;
        box.BorderWidth = Theme.BorderWidth;
        var text = UiKit.FillLabel(box.gameObject, "Text", "", Theme.BodyText, Theme.Danger, bold: true);
        box.gameObject.SetActive(false);
        return managers.AddComponent(new RefusalNotice { box = box.Rect(), text = text, refusalColor = Theme.Danger });
    }
}
