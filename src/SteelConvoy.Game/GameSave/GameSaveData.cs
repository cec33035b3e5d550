using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Run;

namespace SteelConvoy.Game.GameSave;

/// The save file's record: the run in progress and the meta progression that outlives runs. Field
/// order is the order of the keys in the file.
public sealed class GameSaveData
{
    public GameStatsData gameStatsData = new();
    /// True when the run in the file is finished or lost, so no continue is offered.
    public bool isNewGame = true;
    /// The run map; none before a map is generated.
    public PathMapData? pathMapData;
    public PlayerCoreData? playerCoreData;
    /// Tanks in battle slots, in the order of the battle tank list.
    public List<TankSaveData> battleTankDatas = new();
    /// Tanks in reserve slots, in the order the reserve returns them.
    public List<TankSaveData> inventoryTankDatas = new();
    public List<string> obtainedTreasureIDs = new();
    public List<string> obtainedEquipIDs = new();
    public GameProgressInfo gameProgressInfo = new();
    /// Per treasure of the catalogue: its id and remaining buy count.
    public List<StringIntPair> treasureUseCountList = new();
    /// Per event of the catalogue: its id and remaining trigger count.
    public List<StringIntPair> eventUseCountList = new();
    public ConfigData gameConfig = new();
    public GameMetaProgressData gameMetaProgressData = new();
    /// The run's seed, streams, screen and offers; none in files written before they were kept.
    public RunState? runState;
}
