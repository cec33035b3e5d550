using SteelConvoy.Engine;
using SteelConvoy.Game.Rewards;

namespace SteelConvoy.Game.Scenes.Screens;

/// One reward in a reward row: the item's picture on a raised tile and its name (or the gold amount) under it.
public static class AwardItemView
{
    public const float Width = 200;
    public const float Height = 236;
    const float PictureSize = 140;

    public static readonly Template Template = new("AwardItem", Build);

    static SceneObject Build(Scene scene)
    {
        var o = scene.CreateObject("AwardItem");
        o.AddComponent<RectTransform>().SetRect(0, 0, Width, Height);
        o.AddComponent(new Image { Color = Theme.Raised, CornerRadius = Theme.Radius, BorderColor = Theme.Outline, BorderWidth = Theme.BorderWidth });
        var icon = UiKit.Picture(o, "Icon", "");
        icon.Rect().SetRect((Width - PictureSize) / 2, 16, PictureSize, PictureSize);
        var name = UiKit.Label(o, "Name", "", Theme.SmallText, Theme.Text, bold: true);
        name.Rect().SetRect(8, 16 + PictureSize + 8, Width - 16, Height - PictureSize - 32);
        o.AddComponent(new AwardItem { itemIconImage = icon, itemNameText = name });
        return o;
    }
}
