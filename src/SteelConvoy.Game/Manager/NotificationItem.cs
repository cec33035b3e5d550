using SteelConvoy.Engine;

namespace SteelConvoy.Game.Manager;

/// One message box of the notification pool: the box, its text, its opacity, and whether it is on
/// show (a box that is not is in the pool).
public sealed class NotificationItem
{
    public NotificationItem(SceneObject boxObject, Label? text, CanvasGroup opacityGroup)
    {
        this.boxObject = boxObject;
        this.text = text;
        this.opacityGroup = opacityGroup;
    }

    public readonly SceneObject boxObject;
    public readonly Label? text;
    public readonly CanvasGroup opacityGroup;
    public bool isActive;
}
