using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.GameSave;

/// One tank as saved: the slot it stands in, its stat records, fitted equipment, hit effects and level.
public sealed class TankSaveData
{
    /// Name of the slot object holding the tank; saved tanks find their slot again by it.
    public string TankSlotName = "";
    public SaveCharacterData? permanentChangeStats;
    /// Never filled: the model's catalogue record is the base. Written as an empty record.
    public SaveCharacterData baseStats = new();
    /// The working stats; characterID names the tank model.
    public SaveCharacterData? currentStats;
    public List<string> EquipIDs = new();
    public List<BuffLevelInfo> attackBuffEffects = new();
    public int level;
    public int MaxLevel = 10;
}
