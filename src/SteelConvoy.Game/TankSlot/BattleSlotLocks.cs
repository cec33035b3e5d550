using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;

namespace SteelConvoy.Game.TankSlot;

/// Shows where a tank may go: while the squad is below its limit every empty battle slot accepts a tank
/// and looks open; at the limit the empty ones look locked, as they refuse a tank from the reserve.
public sealed class BattleSlotLocks : Behaviour
{
    public List<TankSlotManager> battleSlots = new();
    public string openSprite = "";
    public string lockedSprite = "";

    protected override void LateUpdate()
    {
        var battle = BattleGameManager.Instance;
        if (battle == null) return;
        bool full = battle.battleTankNum >= battle.maxTankNum;
        foreach (var slot in battleSlots)
            if (slot.slotRenderer != null) slot.slotRenderer.Sprite = full && slot.IsEmpty() ? lockedSprite : openSprite;
    }
}
