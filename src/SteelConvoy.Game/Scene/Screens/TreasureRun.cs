using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Scenes.Screens;

/// A run that has picked up a few treasures of every rarity and a curse, drawn from the session's seed
/// as the rewards would draw them, with one of its lists open.
public static class TreasureRun
{
    static readonly ItemRarity[] Finds = [ItemRarity.Common, ItemRarity.Common, ItemRarity.Rare, ItemRarity.Rare, ItemRarity.Legendary];

    public static void Open(EffectCategory list)
    {
        var treasures = TreasureManager.Instance ?? throw new InvalidOperationException("the session has no treasure manager");
        foreach (var rarity in Finds) Obtain(treasures, treasures.GetTreasureDataRandomByRarity(rarity, EffectCategory.Positive));
        Obtain(treasures, treasures.GetTreasureDataRandomByRarity(ItemRarity.Common, EffectCategory.Negative));
        // The list as the player sees it once the notices of these finds have faded.
        NotificationManager.Instance?.ClearAllNotifications();
        var ui = UIManager.Instance!;
        if (list == EffectCategory.Positive) ui.SwitchTreasurePanel(); else ui.SwitchTreasureNegativePanel();
    }

    static void Obtain(TreasureManager treasures, TreasureData? found)
    {
        if (found != null) treasures.ObtainTreasure(found, true);
    }
}
