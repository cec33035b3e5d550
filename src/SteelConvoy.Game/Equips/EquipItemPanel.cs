using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Equips;

/// The bag panel: every time it opens it lays the bag out on its slot positions, the rarest first and
/// each rarity by name; entries beyond the last position are not shown.
public sealed class EquipItemPanel : Behaviour
{
    /// Its children, in order, are the slot positions.
    public SceneObject? SlotRoot;
    public Button? CloseButton;
    /// "3件", the number of entries in the bag.
    public Label? countText;
    /// The scrolling view over the slot positions, if any: the bag always opens at its top.
    public ScrollView? Scroll;
    /// Slot positions shown however few entries the bag holds; further rows of the slot grid show only
    /// once entries reach them, so the view never scrolls past the last entry.
    public int MinShownSlots = int.MaxValue;

    readonly List<SceneObject> slots = new();
    readonly List<EquipItem> shown = new();
    int shownCount = -1;

    public IReadOnlyList<SceneObject> Slots => slots;

    protected override void Awake()
    {
        if (SlotRoot == null) return;
        foreach (var child in SlotRoot.transform.Children) slots.Add(child.gameObject);
    }

    protected override void Start()
    {
        if (CloseButton != null) CloseButton.OnClick += OnCloseButtonClick;
    }

    protected override void OnEnable() => ShowEquipItemsInBag();

    public void ShowEquipItemsInBag()
    {
        ClearEquipItemSlots();
        var manager = EquipManager.Instance;
        if (manager == null) return;
        var bag = manager.equipInBag;
        bag.Sort(BagOrder);
        ShowCount(bag.Count);
        int columns = Math.Max(1, SlotRoot?.GetComponent<GridLayout>()?.Columns ?? 1);
        int shownSlots = Math.Max(MinShownSlots, (bag.Count + columns - 1) / columns * columns);
        for (int i = 0; i < slots.Count; i++) slots[i].SetActive(i < shownSlots);
        for (int i = 0; i < bag.Count && i < slots.Count; i++)
            manager.GetEquipItemFromPool(bag[i], slots[i]);
        Scroll?.ScrollTo(System.Numerics.Vector2.Zero);
    }

    // Fitting, selling and combining change the count while the panel is open.
    protected override void Update()
    {
        if (EquipManager.Instance is { } manager) ShowCount(manager.equipInBag.Count);
    }

    void ShowCount(int count)
    {
        if (count == shownCount || countText == null) return;
        shownCount = count;
        countText.Text = count.ToString(CultureInfo.InvariantCulture) + "件";
    }

    /// Puts away every entry view standing on a slot position.
    public void ClearEquipItemSlots()
    {
        var manager = EquipManager.Instance;
        if (manager == null) return;
        foreach (var slot in slots)
        {
            shown.Clear();
            slot.GetComponentsInChildren(shown, includeInactive: true);
            foreach (var view in shown) manager.ReturnEquipItemToPool(view);
        }
    }

    public void OnCloseButtonClick()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        gameObject.SetActive(false);
    }

    /// Rarest first, then by name, then by ID so equal names keep one order.
    static int BagOrder(EquipData a, EquipData b)
    {
        int byRarity = b.Rarity.CompareTo(a.Rarity);
        if (byRarity != 0) return byRarity;
        int byName = string.CompareOrdinal(a.Name, b.Name);
        return byName != 0 ? byName : string.CompareOrdinal(a.ID, b.ID);
    }
}
