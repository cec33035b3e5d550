using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;

namespace SteelConvoy.Game.Scenes;

/// The three equipment slots along the foot of a tank's hull: a small frame each, tinted by the fitted item's
/// rarity, with the item's symbol on its "Icon" child. The stat block finds them by name, so they are
/// added before it.
public static class TankEquipSlots
{
    public const int Count = 3;
    const float FrameSize = 0.32f;
    const float Spacing = 0.34f;
    /// The row starts right of the level badge in the bottom-left corner.
    const float FirstX = -0.04f;
    const float Below = -0.62f;
    /// The stat block draws icons at scale 0.2 (0.3 while a dragged item could merge with them).
    const float IconSize = 1.4f;
    const float IconScale = 0.2f;

    public static void Add(SceneObject tank)
    {
        var root = tank.CreateChild("EquipItemSlots");
        for (int i = 0; i < Count; i++)
        {
            var slot = root.CreateChild("Slot" + i);
            slot.transform.LocalPosition = new Vector3(FirstX + i * Spacing, Below, 0);
            slot.AddComponent(new SpriteRenderer
            {
                Sprite = EquipLook.SlotFrame,
                Size = new Vector2(FrameSize, FrameSize),
                Color = RarityColors.Common,
                SortingLayer = SortingLayers.Units,
                SortingOrder = 2,
            });
            var icon = slot.CreateChild("Icon");
            icon.transform.LocalScale = new Vector3(IconScale, IconScale, 1);
            icon.AddComponent(new SpriteRenderer { Size = new Vector2(IconSize, IconSize), SortingLayer = SortingLayers.Units, SortingOrder = 3 });
        }
    }
}
