using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;

namespace SteelConvoy.Game.Scenes.Screens;

/// The view of one bag entry: a frame in the entry's rarity colour round a face of its dark shade with the item's
/// symbol and name, the rarity's initial on a chip in the left corner, and the red "新" chip in the right
/// corner while the entry is new. It fills the slot
/// position it is placed in.
public static class EquipItemView
{
    public const string NewText = "新";
    const float Frame = 6;
    const float IconSide = 72;
    static readonly Rect NewTagArea = new(8, 8, 52, 40);
    const float RarityChipSide = 44;

    public static readonly Template Template = new("EquipItem", Build);

    static SceneObject Build(Scene scene)
    {
        var view = scene.CreateObject("EquipItem");
        view.AddComponent<RectTransform>().SetRect(0, 0, BagPanel.CellWidth, BagPanel.CellHeight);
        var background = view.AddComponent(new Image { Color = Theme.Caption, CornerRadius = Theme.SmallRadius });
        var group = view.AddComponent<CanvasGroup>();

        // See-through, so the face takes a dark shade of the rarity colour.
        var face = UiKit.Panel(view, "Face", Theme.Scrim, Theme.SmallRadius - 2);
        face.Rect().Stretch(Frame);
        face.RaycastTarget = false;
        var icon = UiKit.Element(face.gameObject, "Icon")
            .SetCentered(new(0.5f, 0), new(0, 8 + IconSide / 2), new(IconSide, IconSide))
            .gameObject.AddComponent(new Image { RaycastTarget = false });
        var name = UiKit.Label(face.gameObject, "Name", "", Theme.SmallText, Theme.Text, bold: true);
        name.Rect().SetRect(4, IconSide + 8, BagPanel.CellWidth - 2 * Frame - 8, BagPanel.CellHeight - 2 * Frame - IconSide - 10);

        var tag = UiKit.Panel(view, "NewTag", Theme.Danger, NewTagArea.Height / 2);
        tag.RaycastTarget = false;
        tag.Rect().SetRect(BagPanel.CellWidth - NewTagArea.Width - NewTagArea.X, NewTagArea.Y, NewTagArea.Width, NewTagArea.Height);
        UiKit.FillLabel(tag.gameObject, "Text", NewText, Theme.SmallText, Theme.OnDanger, bold: true);
        tag.gameObject.SetActive(false);
        var rarity = UiKit.RarityChip(view, NewTagArea.X, NewTagArea.Y, RarityChipSide);

        view.AddComponent(new EquipItem
        {
            BGImage = background,
            equipIconImage = icon,
            nameText = name,
            rarityText = rarity,
            newTag = tag.gameObject,
            canvasGroup = group,
        });
        return view;
    }
}
