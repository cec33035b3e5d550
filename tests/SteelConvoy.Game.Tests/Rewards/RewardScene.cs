using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Rewards;

/// The screens and the convoy with a little equipment and treasure of every rarity, a curse, and the
/// shop's test models, started; the run holds 100 money.
static class RewardScene
{
    public static readonly ItemRarity[] Rarities = [ItemRarity.Common, ItemRarity.Rare, ItemRarity.Legendary];

    public static GameFixture Build(ulong seed = 5, int tanks = 2)
    {
        var treasures = Rarities.SelectMany(r => new[]
        {
            TestRecords.Treasure("t_" + r + "_a", TreasureEffectTriggerTime.OnPickup, r, EffectCategory.Positive),
            TestRecords.Treasure("t_" + r + "_b", TreasureEffectTriggerTime.OnPickup, r, EffectCategory.Positive),
        }).Append(TestRecords.Treasure("curse", TreasureEffectTriggerTime.OnPickup, ItemRarity.Common, EffectCategory.Negative));
        var f = new GameFixture(SceneParts.Convoy | SceneParts.Battle | SceneParts.Interface, seed,
            tanks: TestRecords.TankAssortment(), treasures: treasures);
        EquipManager.Instance!.allEquipData = [.. Rarities.SelectMany(r => new[] { Equip("e_" + r + "_a", r), Equip("e_" + r + "_b", r) })];
        for (int i = 0; i < tanks; i++) f.BattleTank("tank" + i, new System.Numerics.Vector3(i, 0, 0));
        f.Money.money = 100;
        return f.Started();
    }

    static EquipData Equip(string id, ItemRarity rarity) => new() { ID = id, Name = "装备" + id, Rarity = rarity, Icon = "equip." + id, Price = 20 };

    public static UIManager Ui => UIManager.Instance!;

    /// The names on the award views of an area, in order, whether or not the panel is on screen; views
    /// of an earlier reward, hidden until they are destroyed, do not count.
    public static List<string> Names(SceneObject? area)
    {
        var views = new List<AwardItem>();
        area!.GetComponentsInChildren(views, includeInactive: true);
        return [.. views.Where(v => v.gameObject.ActiveSelf).Select(v => v.itemNameText!.Text)];
    }

    public static void GainCurse(this GameFixture f) =>
        f.Treasure.ObtainTreasure(f.Treasure.GetTreasureDataRandomByRarity(ItemRarity.Common, EffectCategory.Negative)!, false);

    public static int Curses(this GameFixture f) => f.Treasure.obtainedTreasures.Count(t => t.treasureData!.effectCategory == EffectCategory.Negative);

    /// Stands in for the rewarded-video hook and records what it was asked to show.
    public sealed class AdHook : IRewardedAdHook
    {
        public readonly List<string> Shown = new();
        public void ShowMediationRewardAd(string rewardName) => Shown.Add(rewardName);
    }
}
