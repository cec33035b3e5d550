using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;

namespace SteelConvoy.Game.Rewards;

/// A supply crate: gold that grows with the level within the stage, and equipment and a treasure that
/// grow with the stage; a video triples the gold and brings better items. The video is always offered.
public sealed class AirDropPanel : RewardPanel
{
    public const string RewardName = "AirDrop";

    /// The items of each stage: normal equipment, extra equipment, normal treasure, extra treasure.
    static readonly (ItemRarity Equip, ItemRarity ExtraEquip, ItemRarity Treasure, ItemRarity ExtraTreasure)[] ItemsByStage =
    [
        (ItemRarity.Common, ItemRarity.Rare, ItemRarity.Common, ItemRarity.Rare),
        (ItemRarity.Rare, ItemRarity.Legendary, ItemRarity.Rare, ItemRarity.Legendary),
        (ItemRarity.Legendary, ItemRarity.Legendary, ItemRarity.Legendary, ItemRarity.Legendary),
    ];

    public Button? returnButton;
    public Button? extraRewardButton;

    protected override void Awake()
    {
        if (returnButton != null) returnButton.OnClick += ReturnToRreparation;
        if (extraRewardButton != null) extraRewardButton.OnClick += ShowRewardAd;
    }

    /// Opens the crate of the node being played: the rewards drawn when it was first opened, kept with the
    /// run until collected, so leaving with 返回 (or closing the window) and coming back draws nothing new.
    public void Open(int stage)
    {
        var battle = BattleGameManager.Instance;
        var node = battle?.currentPathMapNode;
        if (battle?.run.reward is { } kept && node != null && kept.IsFor(node.layerIndex, node.nodeIndex)) ShowOffer(kept);
        else
        {
            BattleGameManager.DrawFor(RunStreams.Purpose.Rewards, () => InitAllAwardItems(stage));
            if (battle == null) return;
            var offer = Offer();
            (offer.row, offer.index) = node == null ? (-1, -1) : (node.layerIndex, node.nodeIndex);
            battle.run.reward = offer;
        }
        if (battle == null) return;
        battle.run.screen = RunScreen.AirDrop;
        GameSaveManager.Instance?.SaveGameData(false);
    }

    /// StageLevel: the current stage; below 1 the crate is empty.
    public void InitAllAwardItems(int StageLevel)
    {
        ClearAwardItems();
        if (StageLevel >= 1)
        {
            ReInitPrize();
            var items = ItemsByStage[Math.Min(StageLevel, ItemsByStage.Length) - 1];
            DrawEquip(equipItems, items.Equip);
            DrawEquip(extraEquipItems, items.ExtraEquip);
            DrawTreasure(treasureItems, items.Treasure);
            DrawTreasure(extraTreasureItems, items.ExtraTreasure);
        }
        InitAwardItemsObj();
    }

    /// Gold grows by a tenth per level of the stage: [150, 180) at level 5; the video pays three times it.
    public void ReInitPrize()
    {
        int level = BattleGameManager.Instance?.gameProgressInfo.cLevel ?? 1;
        prizeGold = DrawGold(100, 120, 1 + 0.1 * level);
        extraPrizeGold = 3 * prizeGold;
    }

    public void ReturnToRreparation()
    {
        if (collected) return;
        collected = true;
        GetNormalPrize();
        ToNextNode();
        UIManager.Instance?.ToPreparation();
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
    }

    public void ShowRewardAd()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        AdHook?.ShowMediationRewardAd(RewardName);
    }

    /// The video has earned the extra reward: both rewards, once, however often the hook reports.
    public void OnVideoComplete()
    {
        if (collected) return;
        collected = true;
        GetNormalPrize();
        GetExtraPrize();
        ToNextNode();
    }

    public void ToNextNode()
    {
        BattleGameManager.Instance?.ToNextNode();
        UIManager.Instance?.ToPreparation();
    }
}
