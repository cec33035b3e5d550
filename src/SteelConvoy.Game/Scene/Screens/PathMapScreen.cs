using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// What the run map shows over its world view: the legend of node kinds along the bottom, each kind's
/// picture over its name, and the round return button at the top left under the HUD, clear of every
/// node column. Escape does what the return button does. Both hidden until the map opens.
public static class PathMapScreen
{
    public const string ReturnText = "返回";
    public static readonly Rect LegendArea = new(0, 1744, Canvas.ReferenceWidth, Canvas.ReferenceHeight - 1744);
    /// Battles first, then the places where the convoy stops.
    public static readonly MapNodeType[] LegendOrder =
    [
        MapNodeType.Enemy, MapNodeType.Elite, MapNodeType.Boss, MapNodeType.Rest,
        MapNodeType.Treasure, MapNodeType.Merchant, MapNodeType.Event,
    ];
    const float PictureSize = 84;

    public sealed record Parts(SceneObject Legend, Button ReturnButton);

    public static Parts Build(SceneObject canvas, EscapeKey escape)
    {
        var returnButton = UiKit.RoundButton(canvas, "ReturnButton", ReturnText);
        returnButton.Rect().SetRect(16, 130, Theme.TouchTarget, Theme.TouchTarget);
        escape.Add(returnButton.gameObject, returnButton.Click);
        returnButton.gameObject.SetActive(false);

        // The panel runs past the canvas bottom so only its top corners show rounded.
        var legend = UiKit.Panel(canvas, "PathNodeDescPanel", Theme.PopupPanel, Theme.LargeRadius);
        legend.Rect().SetRect(LegendArea.X, LegendArea.Y, LegendArea.Width, LegendArea.Height + Theme.LargeRadius);
        float width = (LegendArea.Width - 2 * Theme.Gap) / LegendOrder.Length;
        for (int i = 0; i < LegendOrder.Length; i++) Entry(legend.gameObject, LegendOrder[i], Theme.Gap + i * width, width);
        legend.gameObject.SetActive(false);
        return new Parts(legend.gameObject, returnButton);
    }

    static void Entry(SceneObject legend, MapNodeType kind, float x, float width)
    {
        var entry = UiKit.Element(legend, "Legend" + kind);
        entry.SetRect(x, 0, width, LegendArea.Height);
        UiKit.Picture(entry.gameObject, "Picture", MapNodeLook.For(kind)).Rect().SetRect((width - PictureSize) / 2, 18, PictureSize, PictureSize);
        UiKit.Label(entry.gameObject, "Name", kind.ToDescriptionString(), Theme.SmallText, Theme.Text)
            .Rect().SetRect(0, 18 + PictureSize + 8, width, 44);
    }
}
