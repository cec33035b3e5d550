using SteelConvoy.Engine;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Scenes.Screens;

/// One treasure in a list: its picture, its name under it, the rarity's initial on the picture's lower
/// left and the "new" marker on its upper right. Lists lay the icons out in cells of Width × Height.
public static class TreasureIcon
{
    public const float Width = 220;
    public const float Height = 230;
    public const string NewText = "新";
    const float PictureSize = 150;
    const float MarkerSize = 60;

    public static readonly Template Default = new("Treasure", Build);

    static SceneObject Build(Scene scene)
    {
        var o = scene.CreateObject("Treasure");
        o.AddComponent<RectTransform>().SetRect(0, 0, Width, Height);
        var picture = UiKit.Panel(o, "Icon", Theme.Text);
        picture.Rect().SetRect((Width - PictureSize) / 2, 0, PictureSize, PictureSize);
        var name = UiKit.Label(o, "Name", "", Theme.SmallText, Theme.Text);
        name.Rect().SetRect(0, PictureSize + 8, Width, Height - PictureSize - 8);
        var marker = UiKit.Panel(o, "NewMarker", Theme.Accent, MarkerSize / 2);
        marker.Rect().SetRect((Width + PictureSize) / 2 - MarkerSize * 0.7f, -MarkerSize * 0.2f, MarkerSize, MarkerSize);
        var markerText = marker.gameObject.AddComponent(new Label { Text = NewText, FontSize = Theme.SmallText, Color = Theme.OnAccent, Bold = true });
        var rarity = UiKit.RarityChip(o, (Width - PictureSize) / 2 - MarkerSize * 0.3f, PictureSize - MarkerSize * 0.8f, MarkerSize);
        o.AddComponent(new Treasure { icon = picture, nameText = name, countText = markerText, rarityText = rarity });
        return o;
    }
}
