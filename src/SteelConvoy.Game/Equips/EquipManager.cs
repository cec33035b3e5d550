using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Codex;

namespace SteelConvoy.Game.Equips;

/// The equipment catalogue and the run's bag, and the pool of bag entry views the bag panel shows.
/// The bag holds copies: a catalogue record never enters it, so marking one entry seen or combining it
/// changes no other entry and no record.
public sealed class EquipManager : SingletonBehaviour<EquipManager>
{
    public const string GainText = "获得装备: ";
    // A draw in [0, 100) at or below this is Common, above it Rare; Legendary comes only from combining.
    const int CommonCutoff = 94;

    public List<EquipData> allEquipData = new();
    /// The bag, in order of arrival (the panel sorts it when it opens).
    public List<EquipData> equipInBag = new();
    /// The bag entry view; without one the bag works but shows nothing.
    public Template? equipItemTemplate;
    public int poolSize = 20;

    ObjectPool<EquipItem>? views;

    /// Views waiting in the pool.
    public int PooledViewCount => views?.Count ?? 0;
    /// Views made so far, waiting or out.
    public int CreatedViewCount => views?.Created ?? 0;

    protected override void OnInstanceAwake()
    {
        if (equipItemTemplate != null) views = new ObjectPool<EquipItem>(CreateView, poolSize, grows: true);
    }

    EquipItem CreateView() =>
        equipItemTemplate!.CreateInactive(scene, gameObject).GetComponent<EquipItem>()
            ?? throw new InvalidOperationException($"template {equipItemTemplate.Name} has no EquipItem");

    /// The catalogue record itself, or none.
    public EquipData? GetEquipData(string equipID)
    {
        foreach (var e in allEquipData)
            if (string.Equals(e.ID, equipID, StringComparison.Ordinal)) return e;
        return null;
    }

    /// A record of that rarity, each equally likely, or none.
    public EquipData? GetEquipDataRandomByRarity(ItemRarity rarity)
    {
        int count = 0;
        foreach (var e in allEquipData) if (e.Rarity == rarity) count++;
        if (count == 0) return null;
        int pick = scene.Random.Range(0, count);
        foreach (var e in allEquipData)
            if (e.Rarity == rarity && pick-- == 0) return e;
        return null;
    }

    /// Common 95 times in 100, otherwise Rare; never Legendary.
    public EquipData? GetRandomEquip()
    {
        if (allEquipData.Count == 0)
        {
            Log.Warn("the equipment catalogue is empty");
            return null;
        }
        int x = scene.Random.Range(0, 100);
        return GetEquipDataRandomByRarity(x <= CommonCutoff ? ItemRarity.Common : ItemRarity.Rare);
    }

    /// Puts a new copy of the item in the bag, marked new; with isNotify the player is told.
    public void AddEquipToBag(EquipData equip, bool isNotify)
    {
        equipInBag.Add(new EquipData(equip) { isNew = true });
        DiscoveryBook.Mark(CodexKind.Equipment, equip.ID);
        if (isNotify) NotificationManager.Instance?.ShowNotification(GainText + equip.Name);
    }

    /// Puts a copy of the catalogue record of the ID back in the bag (a saved bag being restored);
    /// false for an ID the catalogue does not know.
    public bool RestoreEquipToBag(string equipID)
    {
        var record = GetEquipData(equipID);
        if (record == null) return false;
        equipInBag.Add(new EquipData(record));
        return true;
    }

    /// Appends the entry itself; the caller hands over an object no one else holds.
    public void UpdateEquipInBag(EquipData equip) => equipInBag.Add(equip);

    public void RemoveEquipFromBag(EquipData equip)
    {
        for (int i = 0; i < equipInBag.Count; i++)
        {
            if (!ReferenceEquals(equipInBag[i], equip)) continue;
            equipInBag.RemoveAt(i);
            return;
        }
    }

    /// A view showing the entry, placed in the slot position and switched on (it shows once the slot
    /// is on screen); none without a template. The queue makes a new view only when it is empty.
    public EquipItem? GetEquipItemFromPool(EquipData equip, SceneObject slot)
    {
        var view = views?.Get();
        if (view == null) return null;
        view.SetEquipToSlot(equip, slot);
        view.gameObject.SetActive(true);
        return view;
    }

    /// Puts a view away: inactive, back under the manager and queued once, however often it is returned.
    public void ReturnEquipItemToPool(EquipItem view)
    {
        view.gameObject.SetActive(false);
        view.transform.SetParent(transform, false);
        views?.Return(view);
    }
}
