using SteelConvoy.Engine;

namespace SteelConvoy.Game.Scenes.Screens;

/// The column of round buttons down the right edge of the preparation screen, top down in the order
/// they are added.
public sealed class RightColumn
{
    public static readonly Rect Area = new(944, 130, 120, 870);

    readonly VerticalLayout column;

    RightColumn(VerticalLayout column) => this.column = column;

    public SceneObject Root => column.gameObject;

    public static RightColumn Build(SceneObject parent)
    {
        var column = UiKit.Column(parent, "RightColumn");
        column.Spacing = 24;
        column.Rect().SetRect(Area.X, Area.Y, Area.Width, Area.Height);
        return new RightColumn(column);
    }

    public Button Add(string name, string caption, ButtonStyle? style = null)
    {
        var button = UiKit.RoundButton(column.gameObject, name, caption, style);
        column.Arrange();
        return button;
    }
}
