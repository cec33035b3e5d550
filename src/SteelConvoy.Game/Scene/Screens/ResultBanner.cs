using SteelConvoy.Engine;

namespace SteelConvoy.Game.Scenes.Screens;

/// A plain banner across the dimmed board, standing in for the screens that end a battle or a run
/// until they are built. Hidden until its screen opens.
public static class ResultBanner
{
    public const string LoseText = "战斗失败";
    public const string RunWonText = "通关胜利！";

    public static SceneObject Build(SceneObject canvas, string name, string text)
    {
        var root = UiKit.Element(canvas, name).Stretch().gameObject;
        UiKit.DimLayer(root);
        var band = UiKit.Panel(root, "Band", Theme.PopupPanel);
        band.Rect().SetRect(0, 640, Canvas.ReferenceWidth, 280);
        UiKit.FillLabel(band.gameObject, "ResultText", text, Theme.BannerText + 24, Theme.Stage, bold: true);
        root.SetActive(false);
        return root;
    }
}
