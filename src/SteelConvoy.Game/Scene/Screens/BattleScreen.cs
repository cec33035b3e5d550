using SteelConvoy.Engine;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Scenes.Screens;

/// What a battle adds over the field: the accelerate button in the bottom right corner. Nothing else
/// covers the field.
public static class BattleScreen
{
    public const string AccelerateText = "加速";
    static readonly Rect AccelerateArea = new(Canvas.ReferenceWidth - Theme.Margin - 260, Canvas.ReferenceHeight - 85 - 130, 260, 130);

    public static BattlePanel Build(SceneObject canvas, PlayerMovement movement)
    {
        var root = UiKit.Element(canvas, "BattlePanel").Stretch();
        var accelerate = UiKit.Button(root.gameObject, "AccButton", AccelerateText, Theme.Primary);
        accelerate.Rect().SetRect(AccelerateArea.X, AccelerateArea.Y, AccelerateArea.Width, AccelerateArea.Height);
        return root.gameObject.AddComponent(new BattlePanel { accBtn = accelerate, playerMovement = movement });
    }
}
