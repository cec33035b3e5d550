using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.TankSlot;

/// One battle or reserve slot and the tank standing in it: the drop rule (move, merge, swap), placement
/// between the battle list and the reserve, and the tint that shows where a held tank may go.
/// Add it after the slot's picture; its tint at creation is the one the slot returns to.
public sealed class TankSlotManager : Behaviour
{
    public DragAndDrop? linkedSprite;
    public SpriteRenderer? slotRenderer;
    public Color originalColor = Color.White;
    public Color canPlaceColor = new(0, 1, 0, 1);
    public SlotType slotType;

    public const string BattleSlotsFullText = "出战位已满";

    protected override void Awake()
    {
        slotRenderer = GetComponent<SpriteRenderer>();
        if (slotRenderer != null) originalColor = slotRenderer.Color;
    }

    public bool IsEmpty() => linkedSprite == null;

    public void LinkSprite(DragAndDrop tank)
    {
        linkedSprite = tank;
        Tint(originalColor);
    }

    public void UnlinkSprite() => linkedSprite = null;

    /// The drop rule for a tank released over this slot; false sends it back where it came from.
    public bool TryToSlot(DragAndDrop dragged)
    {
        var from = dragged.currentSlot;
        var occupant = linkedSprite;
        if (occupant == null)
        {
            var battle = BattleGameManager.Instance;
            if (from != null && from.slotType == SlotType.inventory && slotType == SlotType.battle
                && battle != null && battle.battleTankNum >= battle.maxTankNum)
            {
                RefusalNotice.Refuse(this, BattleSlotsFullText);
                return false;
            }
            SetTankToSlot(dragged, this, from);
            from?.UnlinkSprite();
            return true;
        }
        if (occupant == dragged)
        {
            SetTankToSlot(dragged, this, this);
            return true;
        }
        if (occupant.IsSameModel(dragged)) return Merge(dragged, occupant);
        if (from == null) return false;
        Swap(dragged, from, occupant, this);
        return true;
    }

    /// The dragged tank's levels go to the occupant; the dragged one hands its equipment back and goes.
    /// At the level cap the occupant refuses and nothing changes.
    static bool Merge(DragAndDrop dragged, DragAndDrop occupant)
    {
        var into = occupant.characterStats!;
        if (!into.LevelUp(dragged.characterStats!.level, into.currentStats.currentHealth)) return false;
        var from = dragged.currentSlot;
        if (from != null)
        {
            from.UnlinkSprite();
            LeaveList(dragged, from.slotType);
        }
        dragged.ReturnEquipsToBag();
        dragged.gameObject.Destroy();
        return true;
    }

    /// Both tanks leave their lists before either joins its new one, so a full reserve still takes the
    /// newcomer and both lists stay exact.
    static void Swap(DragAndDrop dragged, TankSlotManager from, DragAndDrop occupant, TankSlotManager to)
    {
        LeaveList(dragged, from.slotType);
        LeaveList(occupant, to.slotType);
        Place(dragged, to);
        Place(occupant, from);
    }

    /// Moves a tank into a slot: it leaves the list of the slot it had, stands in the new slot at its
    /// centre and joins that slot's list. The old slot's link is left to the caller.
    public static void SetTankToSlot(DragAndDrop tank, TankSlotManager slot, TankSlotManager? currentSlot)
    {
        if (currentSlot != null) LeaveList(tank, currentSlot.slotType);
        Place(tank, slot);
    }

    static void Place(DragAndDrop tank, TankSlotManager slot)
    {
        tank.PlaceIntoSlot(slot);
        if (slot.slotType == SlotType.battle) BattleGameManager.Instance?.AddBattleTank(tank.gameObject);
        else BattleInventory.Instance?.AddToInventory(tank.gameObject);
    }

    public static void LeaveList(DragAndDrop tank, SlotType type)
    {
        if (type == SlotType.battle) BattleGameManager.Instance?.RemoveBattleTank(tank.gameObject);
        else BattleInventory.Instance?.RemoveFromInventory(tank.gameObject);
    }

    // Only tanks that can be moved light a slot: a tank falling in battle must not show its frame.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsEmpty() && IsMovableTank(other)) Tint(canPlaceColor);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (IsMovableTank(other)) Tint(originalColor);
    }

    static bool IsMovableTank(Collider2D other) => other.gameObject.GetComponent<DragAndDrop>() is { Enabled: true };

    void Tint(Color color)
    {
        if (slotRenderer != null) slotRenderer.Color = color;
    }
}
