using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.TankSlot;

/// The pointer handling of one tank: a press picks it up (a long press opens its details), a drag
/// carries it, and the release drops it on the slot or the sell area under it, or puts it back.
/// The keyboard does the same: Enter picks it up, the arrows carry it between slots, Enter drops it.
/// The battle flow disables it while a battle runs.
public sealed class DragAndDrop : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IFocusTarget, IArrowCapture, IDetailsTarget
{
    /// How far a held tank may move before the long press no longer counts.
    public const float LongPressTolerance = 0.6f;
    /// The release looks at no more drop targets under the tank than this.
    public const int DropBuffer = 10;

    /// The tank being held, if any: one at a time.
    public static DragAndDrop? Held { get; private set; }

    public Vector3 offset;
    public SceneObject? originalParent;
    public Vector3 originalPosition;
    public TankSlotManager? currentSlot;
    public readonly LongPress press = new(1f);
    public CharacterStats? characterStats;
    /// Shown over this tank while a tank it could merge with is held; optional, set by Scene/.
    public SceneObject? mergeMark;

    readonly HeldSorting sorting = new();
    readonly List<Collider2D> overlaps = new(16);

    readonly List<TankSlotManager> slots = new();
    readonly List<Vector2> places = new();
    bool carriedByKey;

    protected override void Awake() => characterStats = GetComponent<CharacterStats>();

    public void SetCurrentSlot(TankSlotManager slot) => currentSlot = slot;

    public void OnPointerDown(PointerEventData e)
    {
        if (!Enabled || Held != null) return;
        PickUp();
        press.Down();
    }

    void PickUp()
    {
        Held = this;
        originalParent = transform.Parent?.gameObject;
        originalPosition = transform.Position;
        offset = Vector3.Zero;
        sorting.Raise(gameObject);
        BattleGameManager.Instance?.ShowAllHighLight();
        MarkMergeCandidates(true);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!Enabled || Held != this) return;
        var at = e.WorldPosition;
        transform.Position = new Vector3(at.X + offset.X, at.Y + offset.Y, transform.Position.Z + offset.Z);
        if (Vector3.Distance(transform.Position, originalPosition) > LongPressTolerance) CancelLongPress();
    }

    protected override void Update()
    {
        if (press.Held(Time.DeltaTime)) ShowDetails();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!carriedByKey) Drop();
    }

    void Drop()
    {
        carriedByKey = false;
        // The release of a press that was ignored while another tank is held.
        if (Held != null && Held != this) return;
        BattleGameManager.Instance?.DisableTankHighLight();
        MarkMergeCandidates(false);
        if (!Enabled || Held != this) return;
        CancelLongPress();

        bool sold = false;
        var target = DropTarget(out var bin);
        if (target == null && bin != null) sold = forSell();
        if (target != null)
        {
            AudioManager.Instance?.PlaySFX(SoundKeys.Pick3);
            if (!target.TryToSlot(this)) ReturnToOriginalPosition();
        }
        else
        {
            AudioManager.Instance?.PlaySFX(SoundKeys.Pick2);
            if (!sold) ReturnToOriginalPosition();
        }
        LetGo();
        RefreshAffinities();
    }

    // Keyboard play: Enter picks the tank up and drops it again, the arrows carry it from slot to slot
    // (and to the sell area) in between.
    public bool Focusable => Enabled && (Held == null || Held == this);

    public Rect FocusRect => scene.MainCamera is { } camera
        ? camera.WorldToScreen(Rect.FromCenter(transform.Position2D, new Vector2(2 * LongPressTolerance)))
        : default;

    public bool CapturesArrows => carriedByKey && Held == this;

    public void PressByKey()
    {
        if (CapturesArrows) Drop();
        else if (Enabled && Held == null)
        {
            PickUp();
            carriedByKey = true;
        }
    }

    /// Carries the held tank to the nearest slot or sell area that way; direction is on the canvas, y down.
    public void MoveByKey(Vector2 direction)
    {
        var from = transform.Position2D;
        var way = new Vector2(direction.X, -direction.Y);
        Vector2? best = null;
        float bestScore = float.MaxValue;
        foreach (var place in DropPlaces())
        {
            var d = place - from;
            float along = Vector2.Dot(d, way);
            if (along <= 0.1f) continue;
            float score = along + 2 * MathF.Abs(d.X * way.Y - d.Y * way.X);
            if (score < bestScore) { bestScore = score; best = place; }
        }
        if (best is { } to) transform.Position = new Vector3(to.X, to.Y, transform.Position.Z);
    }

    List<Vector2> DropPlaces()
    {
        places.Clear();
        foreach (var root in scene.Roots)
        {
            slots.Clear();
            root.GetComponentsInChildren(slots);
            foreach (var slot in slots) places.Add(slot.transform.Position2D);
        }
        if (Rubbish.Instance is { } bin && bin.gameObject.ActiveInHierarchy) places.Add(bin.transform.Position2D);
        return places;
    }

    // A battle starting, or the tank hidden, while it is held: it goes back to its slot.
    protected override void OnDisable()
    {
        carriedByKey = false;
        if (Held != this) return;
        BattleGameManager.Instance?.DisableTankHighLight();
        MarkMergeCandidates(false);
        CancelLongPress();
        ReturnToOriginalPosition();
        LetGo();
    }

    protected override void OnDestroy()
    {
        if (Held == this) Held = null;
    }

    void LetGo()
    {
        sorting.Restore();
        Held = null;
    }

    void CancelLongPress()
    {
        press.Up();
        UIManager.Instance?.HideDescriptionPanel();
    }

    /// The nearest slot under the tank, or none; bin is the sell area when it lies nearer than any slot.
    TankSlotManager? DropTarget(out Rubbish? bin)
    {
        bin = null;
        var own = GetComponent<Collider2D>();
        if (own == null) return null;
        scene.Physics.OverlapCollider(own, overlaps, Layers.Mask(Layers.Slot));
        SortByDistance(overlaps, transform.Position2D);
        for (int i = 0; i < overlaps.Count && i < DropBuffer; i++)
        {
            var hit = overlaps[i].gameObject;
            var slot = hit.GetComponent<TankSlotManager>();
            if (slot != null) return slot;
            bin = hit.GetComponent<Rubbish>();
            if (bin != null) return null;
        }
        return null;
    }

    // Insertion sort: a handful of hits, and no comparison delegate to allocate.
    static void SortByDistance(List<Collider2D> hits, Vector2 from)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            float d = Vector2.DistanceSquared(hit.WorldCenter, from);
            int j = i - 1;
            while (j >= 0 && Vector2.DistanceSquared(hits[j].WorldCenter, from) > d)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }

    /// Reserve tanks lose the affinity bonuses; the battle tanks are counted again.
    static void RefreshAffinities()
    {
        var affinities = AffinityManager.Instance;
        if (affinities == null) return;
        if (BattleInventory.Instance != null) affinities.ClearAffinityToUsers(BattleInventory.Instance.GetInventoryTanksStats());
        if (BattleGameManager.Instance != null) affinities.ApplyAffinityToUsers(BattleGameManager.Instance.GetBattleTankStatsList());
    }

    /// Stands the tank in the slot (no list changes).
    public void PlaceIntoSlot(TankSlotManager slot)
    {
        transform.SetParent(slot.transform, false);
        transform.LocalPosition = Vector3.Zero;
        slot.LinkSprite(this);
        SetCurrentSlot(slot);
    }

    public void ReturnToOriginalPosition()
    {
        if (originalParent != null) transform.SetParent(originalParent.transform, true);
        transform.Position = originalPosition;
        var slot = originalParent?.GetComponent<TankSlotManager>();
        if (slot != null) slot.LinkSprite(this);
    }

    /// What selling the tank pays, or null for a model the sell area does not know.
    public int? SaleValue()
    {
        var record = characterStats == null ? null : Rubbish.Instance?.GetShopTankByID(characterStats.baseStats.characterID);
        return record == null ? null : Rubbish.SalePrice(record.Price, characterStats!.level);
    }

    /// Sells the tank for its model's price per level at 60 %, hands its equipment back and removes it.
    /// A tank whose model is unknown has no price and is not sold.
    public bool forSell()
    {
        if (SaleValue() is not int price) return false;
        Rubbish.Instance?.ShowOffer(null);
        MoneyManager.Instance?.UpdateMoney(price);
        Rubbish.ShowSaleText(transform.Position, price);
        if (currentSlot != null)
        {
            currentSlot.UnlinkSprite();
            TankSlotManager.LeaveList(this, currentSlot.slotType);
        }
        ReturnEquipsToBag();
        gameObject.Destroy();
        return true;
    }

    /// Every fitted item goes back to the bag, each with its notification.
    public void ReturnEquipsToBag()
    {
        if (characterStats == null) return;
        foreach (var equip in characterStats.Equips)
            if (equip != null) EquipManager.Instance?.AddEquipToBag(equip, true);
    }

    public void ShowDetails()
    {
        if (characterStats == null) return;
        UIManager.Instance?.ShowDescriptionPanel(TankDetails.Title(characterStats), TankDetails.Text(characterStats));
    }

    /// Marks (or unmarks) the other tanks of this tank's model, battle and reserve.
    void MarkMergeCandidates(bool shown)
    {
        if (BattleGameManager.Instance != null) MarkMergeCandidates(BattleGameManager.Instance.GetBattleTankList(), shown);
        if (BattleInventory.Instance != null) MarkMergeCandidates(BattleInventory.Instance.GetInventoryTanks(), shown);
    }

    void MarkMergeCandidates(List<SceneObject> tanks, bool shown)
    {
        foreach (var tank in tanks)
        {
            var other = tank.GetComponent<DragAndDrop>();
            if (other == null || other == this || other.mergeMark == null) continue;
            other.mergeMark.SetActive(shown && IsSameModel(other));
        }
    }

    /// Whether the two tanks are of one model, so that they merge.
    public bool IsSameModel(DragAndDrop other) =>
        characterStats != null && other.characterStats != null
        && characterStats.baseStats.characterID == other.characterStats.baseStats.characterID;
}
