using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// The bag over the preparation screen's shop region, so the board, the reserve and the sell area stay
/// in reach of a dragged item: twenty slot positions four to a row in a scrolling grid, and down the
/// card's right edge the title, the number of items and the close button. Opened and closed by the
/// 装备 button of the right column (and closed by Escape); hidden until asked for.
public static class BagPanel
{
    public const int SlotCount = 20;
    public const int Columns = 4;
    public const float CellWidth = 204;
    public const float CellHeight = 124;
    public static readonly Rect CardArea = new(16, 1452, Canvas.ReferenceWidth - 32, Canvas.ReferenceHeight - 1452);
    const float Pad = 24;

    public static EquipItemPanel Build(SceneObject preparation, RightColumn column, EscapeKey escape)
    {
        var panel = UiKit.Element(preparation, "EquipItemPanel").Stretch().gameObject;
        // The card runs past the canvas bottom so only its top corners show rounded.
        var card = UiKit.Card(panel, "Card");
        // Opaque: the shop's offers lie right under it.
        card.Color = Theme.PopupPanel with { A = 1f };
        card.Rect().SetRect(CardArea.X, CardArea.Y, CardArea.Width, CardArea.Height + Theme.LargeRadius);

        float sideX = CardArea.Width - Pad - Theme.TouchTarget;
        UiKit.Label(card.gameObject, "Title", "装备", Theme.ValueText, Theme.Stage, bold: true)
            .Rect().SetRect(sideX - 10, Pad, Theme.TouchTarget + 20, 70);
        var count = UiKit.Label(card.gameObject, "Count", "", Theme.SmallText, Theme.Caption);
        count.Rect().SetRect(sideX - 10, Pad + 72, Theme.TouchTarget + 20, 50);
        var close = UiKit.RoundButton(card.gameObject, "CloseButton", "关闭");
        close.Rect().SetRect(sideX, CardArea.Height - Pad - Theme.TouchTarget, Theme.TouchTarget, Theme.TouchTarget);

        float gridWidth = Columns * CellWidth + (Columns - 1) * Theme.Gap;
        var viewport = UiKit.Element(card.gameObject, "Viewport");
        viewport.SetRect(Pad, Pad, gridWidth, CardArea.Height - 2 * Pad);
        var grid = UiKit.Grid(viewport.gameObject, "SlotRoot", Columns, CellHeight);
        grid.ResizeToContent = true;
        grid.Rect().SetRect(0, 0, gridWidth, 0);
        for (int i = 0; i < SlotCount; i++)
            UiKit.Panel(grid.gameObject, "Slot" + i, Theme.Raised, Theme.SmallRadius).RaycastTarget = false;
        var scroll = viewport.gameObject.AddComponent(new ScrollView { Content = grid.Rect() });
        int rowsInView = (int)((viewport.WorldRect.Height + Theme.Gap) / (CellHeight + Theme.Gap));

        var bag = panel.AddComponent(new EquipItemPanel
        {
            SlotRoot = grid.gameObject,
            CloseButton = close,
            countText = count,
            Scroll = scroll,
            MinShownSlots = rowsInView * Columns,
        });
        panel.SetActive(false);
        escape.Add(panel, bag.OnCloseButtonClick);
        column.Add("EquipButton", "装备").OnClick += () =>
        {
            AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
            UIManager.Instance?.SwitchEquipItemPanel();
        };
        return bag;
    }
}
