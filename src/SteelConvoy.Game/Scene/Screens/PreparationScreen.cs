using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Guidance;

namespace SteelConvoy.Game.Scenes.Screens;

/// The preparation screen between battles, over the board and the reserve tray that the world view
/// draws: the round buttons down the right edge (the map first: choosing a node there is the way into
/// the next battle), 菜单 (the pause menu) at the foot of the left column, the battle count near the
/// board, and the shop region at the bottom with the shop.
public static class PreparationScreen
{
    public const string MapText = "地图";
    public static readonly Rect ShopArea = new(0, 1460, Canvas.ReferenceWidth, Canvas.ReferenceHeight - 1460);
    static readonly Rect TankCountArea = new(16, 1128, 220, 72);
    static readonly Vector2 MenuButtonAt = new(16, 990);
    static readonly Rect HintArea = new(RightColumn.Area.X - 24 - 660, RightColumn.Area.Y + 20, 660, 80);

    public sealed class Parts
    {
        public required SceneObject Root { get; init; }
        public required RightColumn RightColumn { get; init; }
        public required Button MapButton { get; init; }
        public required Label TankCountText { get; init; }
        public required Button MenuButton { get; init; }
    }

    public static Parts Build(SceneObject canvas)
    {
        var root = UiKit.Element(canvas, "PreparationPanel").Stretch().gameObject;
        root.AddComponent<PreparationFraming>();
        var right = RightColumn.Build(root);
        var map = right.Add("PathMapButton", MapText, Theme.RoundPrimary);
        MapGuide(root, map);
        var count = TankCount(root);
        var menu = UiKit.RoundButton(root, "PauseMenuButton", PauseScreen.MenuText);
        menu.Rect().SetRect(MenuButtonAt.X, MenuButtonAt.Y, Theme.TouchTarget, Theme.TouchTarget);

        // The panel runs past the canvas bottom so only its top corners show rounded.
        var shop = UiKit.Panel(root, "ShopRegion", Theme.Panel, Theme.LargeRadius);
        shop.Rect().SetRect(ShopArea.X, ShopArea.Y, ShopArea.Width, ShopArea.Height + Theme.LargeRadius);
        ShopStrip.Build(shop.gameObject);

        return new Parts { Root = root, RightColumn = right, MapButton = map, TankCountText = count, MenuButton = menu };
    }

    /// Until the map is first opened: a ring pulsing round 地图 and the hint beside it, on a chip that
    /// ends at the right column.
    static void MapGuide(SceneObject root, Button map)
    {
        var ring = UiKit.Element(map.gameObject, "MapPulse").Stretch(-14).gameObject;
        ring.AddComponent(new Image
        {
            Color = default, CornerRadius = Theme.TouchTarget / 2 + 14, BorderColor = Theme.Accent,
            BorderWidth = 2 * Theme.BorderWidth, RaycastTarget = false,
        });
        var group = ring.AddComponent<CanvasGroup>();
        var hint = UiKit.Panel(root, "MapHint", Theme.PopupPanel, HintArea.Height / 2);
        hint.BorderColor = Theme.Accent;
        hint.BorderWidth = Theme.BorderWidth;
        hint.RaycastTarget = false;
        hint.Rect().SetRect(HintArea.X, HintArea.Y, HintArea.Width, HintArea.Height);
        UiKit.FillLabel(hint.gameObject, "Text", FirstRunGuide.HintText, Theme.SmallText, Theme.Accent, bold: true);
        root.AddComponent(new FirstRunGuide { mapButton = map, ring = group, hint = hint.gameObject });
    }

    /// "出战 2/3" on a chip at the foot of the board; the battle manager writes the count.
    static Label TankCount(SceneObject root)
    {
        var chip = UiKit.Panel(root, "TankCountChip", Theme.Raised, TankCountArea.Height / 2);
        chip.Rect().SetRect(TankCountArea.X, TankCountArea.Y, TankCountArea.Width, TankCountArea.Height);
        chip.gameObject.AddComponent(new HorizontalLayout { Spacing = 14, Justify = LayoutAlign.Center, ChildAlignment = LayoutAlign.Center });
        UiKit.Label(chip.gameObject, "TankCountCaption", "出战", Theme.BodyText, Theme.Caption).Rect().SetRect(0, 0, 84, 60);
        var count = UiKit.Label(chip.gameObject, "TankCount", "", Theme.BodyText, Theme.Text, TextAlign.Left, bold: true);
        count.Rect().SetRect(0, 0, 76, 60);
        return count;
    }
}
