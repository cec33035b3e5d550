using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Rewards;

/// What the victory panel and the air drop share: a normal reward and an extra one behind a video,
/// each gold, equipment and treasures, shown as award views in their own areas and granted once.
/// A panel holds one reward set from its initialisation until the player collects it.
public abstract class RewardPanel : Behaviour
{
    /// The picture of the gold view.
    public string goldIcon = RewardLook.Gold;
    /// Makes one AwardItem view; without one the panel grants but shows nothing.
    public Template? awardItemTemplate;
    public SceneObject? normalArea;
    public SceneObject? extraArea;
    /// Lays the panel out for a reward with or without the video's extra row, at once, so that the
    /// buttons stand where they are drawn the frame the panel opens.
    public Action<bool>? fitLayout;

    public int prizeGold;
    public int extraPrizeGold;
    public readonly List<EquipData> equipItems = new();
    public readonly List<EquipData> extraEquipItems = new();
    public readonly List<TreasureData> treasureItems = new();
    public readonly List<TreasureData> extraTreasureItems = new();

    /// Whether the video's extra row is offered with this reward.
    protected bool extraOffered = true;

    /// Set once the reward set has been granted, so a late or repeated video report grants nothing more.
    protected bool collected;

    protected static IRewardedAdHook? AdHook => UIManager.Instance?.exampleAds;

    public void ClearAwardItems()
    {
        prizeGold = extraPrizeGold = 0;
        equipItems.Clear();
        extraEquipItems.Clear();
        treasureItems.Clear();
        extraTreasureItems.Clear();
        DestroyViews(normalArea);
        DestroyViews(extraArea);
        collected = false;
    }

    static void DestroyViews(SceneObject? area)
    {
        if (area == null) return;
        var children = area.transform;
        for (int i = children.ChildCount - 1; i >= 0; i--)
        {
            // Hidden at once: the destruction itself waits for the end of the frame.
            var view = children.GetChild(i).gameObject;
            view.SetActive(false);
            view.Destroy();
        }
    }

    public void InitAwardItemsObj()
    {
        if (prizeGold > 0) AddView(normalArea, Amount(prizeGold), goldIcon);
        if (extraPrizeGold > 0) AddView(extraArea, Amount(extraPrizeGold), goldIcon);
        foreach (var e in equipItems) AddView(normalArea, e.Name, e.Icon);
        foreach (var e in extraEquipItems) AddView(extraArea, e.Name, e.Icon);
        foreach (var t in treasureItems) AddView(normalArea, t.treasureName, t.icon);
        foreach (var t in extraTreasureItems) AddView(extraArea, t.treasureName, t.icon);
    }

    static string Amount(int gold) => gold.ToString(CultureInfo.InvariantCulture);

    void AddView(SceneObject? area, string name, string icon)
    {
        if (area == null || awardItemTemplate == null) return;
        awardItemTemplate.Create(scene, area).GetComponent<AwardItem>()?.SetAwardData(name, icon);
    }

    /// The reward on show, by catalogue id, to keep with the run until it is collected.
    public RewardOffer Offer() => new()
    {
        gold = prizeGold,
        extraGold = extraPrizeGold,
        extraOffered = extraOffered,
        equipIDs = equipItems.Select(e => e.ID).ToList(),
        extraEquipIDs = extraEquipItems.Select(e => e.ID).ToList(),
        treasureIDs = treasureItems.Select(t => t.treasureID).ToList(),
        extraTreasureIDs = extraTreasureItems.Select(t => t.treasureID).ToList(),
    };

    /// Shows a kept reward again, as it was drawn; an id the catalogues no longer know is left out.
    public void ShowOffer(RewardOffer offer)
    {
        ClearAwardItems();
        prizeGold = offer.gold;
        extraPrizeGold = offer.extraGold;
        AddEquips(equipItems, offer.equipIDs);
        AddEquips(extraEquipItems, offer.extraEquipIDs);
        AddTreasures(treasureItems, offer.treasureIDs);
        AddTreasures(extraTreasureItems, offer.extraTreasureIDs);
        ShowExtra(offer.extraOffered);
        InitAwardItemsObj();
    }

    /// Shows or hides the video's extra row and its button.
    protected virtual void ShowExtra(bool offered) => extraOffered = offered;

    static void AddEquips(List<EquipData> into, List<string> ids)
    {
        foreach (var id in ids)
            if (EquipManager.Instance?.GetEquipData(id) is EquipData record) into.Add(record);
    }

    static void AddTreasures(List<TreasureData> into, List<string> ids)
    {
        foreach (var id in ids)
            if (TreasureManager.Instance?.allTreasureCloneData.FirstOrDefault(t => t.treasureID == id) is TreasureData record)
                into.Add(new TreasureData(record));
    }

    public void GetNormalPrize() => Grant(prizeGold, equipItems, treasureItems);

    public void GetExtraPrize() => Grant(extraPrizeGold, extraEquipItems, extraTreasureItems);

    static void Grant(int gold, List<EquipData> equips, List<TreasureData> treasures)
    {
        MoneyManager.Instance?.UpdateMoney(gold);
        foreach (var e in equips) EquipManager.Instance?.AddEquipToBag(e, false);
        foreach (var t in treasures) TreasureManager.Instance?.ObtainTreasure(t, true);
    }

    /// Adds one equipment of the rarity to the list; a draw that gives none is skipped.
    protected static void DrawEquip(List<EquipData> into, ItemRarity rarity)
    {
        var equip = EquipManager.Instance?.GetEquipDataRandomByRarity(rarity);
        if (equip != null) into.Add(equip);
    }

    /// Adds one positive treasure of the rarity to the list; a draw that gives none is skipped.
    protected static void DrawTreasure(List<TreasureData> into, ItemRarity rarity)
    {
        var treasure = TreasureManager.Instance?.GetTreasureDataRandomByRarity(rarity, EffectCategory.Positive);
        if (treasure != null) into.Add(treasure);
    }

    /// A uniform draw in [⌊low × factor⌋, ⌊high × factor⌋), the factor and the products in double precision.
    protected int DrawGold(int low, int high, double factor)
    {
        var (from, to) = GoldRange(low, high, factor);
        return Random.Range(from, to);
    }

    public static (int From, int To) GoldRange(int low, int high, double factor) => ((int)(low * factor), (int)(high * factor));
}
