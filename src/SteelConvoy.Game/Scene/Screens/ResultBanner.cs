using SteelConvoy.Engine;

namespace SteelConvoy.Game.Scenes.Screens;

/// The short win or loss banner of the stand-in flow: a band across the dimmed board, hidden until a
/// battle ends.
public static class ResultBanner
{
    public sealed record Parts(SceneObject Root, Label Text);

    public static Parts Build(SceneObject canvas)
    {
        var root = UiKit.Element(canvas, "ResultBanner").Stretch().gameObject;
        UiKit.DimLayer(root);
        var band = UiKit.Panel(root, "Band", Theme.PopupPanel);
        band.Rect().SetRect(0, 640, Canvas.ReferenceWidth, 280);
        var text = UiKit.FillLabel(band.gameObject, "ResultText", "", Theme.BannerText + 24, Theme.Stage, bold: true);
        root.SetActive(false);
        return new Parts(root, text);
    }
}
