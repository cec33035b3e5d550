using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;

namespace SteelConvoy.Game.TankSlot;

/// Shows how many battle slots the squad may fill: the occupied slots and, in slot order, as many
/// empty ones as the limit still allows look open; the other empty slots look locked.
public sealed class BattleSlotLocks : Behaviour
{
    public List<TankSlotManager> battleSlots = new();
    public string openSprite = "";
    public string lockedSprite = "";

    protected override void LateUpdate()
    {
        var battle = BattleGameManager.Instance;
        if (battle == null) return;
        int free = battle.maxTankNum - battle.battleTankNum;
        foreach (var slot in battleSlots)
        {
            bool locked = false;
            if (slot.IsEmpty()) locked = free-- <= 0;
            if (slot.slotRenderer != null) slot.slotRenderer.Sprite = locked ? lockedSprite : openSprite;
        }
    }
}
