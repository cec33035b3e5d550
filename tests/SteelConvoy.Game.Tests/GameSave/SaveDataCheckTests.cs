using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.GameSave;

public sealed class SaveDataCheckTests
{
    [Theory]
    [InlineData("negative money", "playerCoreData.money")]
    [InlineData("stage 0", "gameProgressInfo.cStage")]
    [InlineData("null list", "obtainedEquipIDs")]
    [InlineData("tank without stats", "battleTankDatas[0].currentStats")]
    [InlineData("id with a slash", "inventoryTankDatas[0].currentStats.characterID")]
    [InlineData("unknown family", "battleTankDatas[0].currentStats.affinityType[1]")]
    [InlineData("unknown effect", "battleTankDatas[0].attackBuffEffects[0].BuffID")]
    [InlineData("effect level 4", "battleTankDatas[0].attackBuffEffects[0].Level")]
    [InlineData("infinite crit rate", "battleTankDatas[0].permanentChangeStats.critRate")]
    [InlineData("too many tanks", "inventoryTankDatas")]
    [InlineData("negative price factor", "gameConfig.TankPriceMultiplier")]
    [InlineData("meta level 0", "gameMetaProgressData.gameBaseData.GameLevel")]
    [InlineData("slot name with a control character", "battleTankDatas[0].TankSlotName")]
    [InlineData("map link outside the map", "pathMapData: allMapNodes[0].nodes[1].nextNodeIndexes[0]")]
    [InlineData("map position not a number", "pathMapData.allMapNodes[1].nodes[0].posX")]
    [InlineData("map node naming another place", "pathMapData.allMapNodes[1].nodes[1]")]
    public void A_record_no_run_can_have_is_refused_naming_the_field(string fault, string field)
    {
        var data = SaveSamples.Run();
        var tank = data.battleTankDatas[0];
        switch (fault)
        {
            case "negative money": data.playerCoreData!.money = -1; break;
            case "stage 0": data.gameProgressInfo.cStage = 0; break;
            case "null list": data.obtainedEquipIDs = null!; break;
            case "tank without stats": tank.currentStats = null; break;
            case "id with a slash": data.inventoryTankDatas[0].currentStats!.characterID = "../tank"; break;
            case "unknown family": tank.currentStats!.affinityType = [AffinityType.panshi, (AffinityType)6]; break;
            case "unknown effect": tank.attackBuffEffects[0].BuffID = (BuffType)(-1); break;
            case "effect level 4": tank.attackBuffEffects[0].Level = 4; break;
            case "infinite crit rate": tank.permanentChangeStats!.critRate = float.PositiveInfinity; break;
            case "too many tanks": for (int i = 0; i < SaveDataCheck.MaxTanks; i++) data.inventoryTankDatas.Add(SaveSamples.Tank("ReserveSlot0", "tank_torch")); break;
            case "negative price factor": data.gameConfig.TankPriceMultiplier = -0.5f; break;
            case "meta level 0": data.gameMetaProgressData.gameBaseData.GameLevel = 0; break;
            case "map link outside the map": data.pathMapData!.allMapNodes[0].nodes[1].nextNodeIndexes[0] = new(2, 0); break;
            case "map position not a number": data.pathMapData!.allMapNodes[1].nodes[0].posX = float.NaN; break;
            case "map node naming another place": data.pathMapData!.allMapNodes[1].nodes[1].nodeIndex = 0; break;
            default: tank.TankSlotName = "Battle\nSlot"; break;
        }

        Assert.StartsWith(field + ": ", SaveDataCheck.Problem(data));
        var refusal = Assert.Throws<SaveFormatException>(() => SaveFormat.Decode(SaveFormat.Encode(data, SaveSamples.Cipher), SaveSamples.Cipher));
        Assert.Contains(field, refusal.Message);
    }

    [Fact]
    public void Saves_of_a_new_run_and_of_a_run_under_way_pass()
    {
        Assert.Null(SaveDataCheck.Problem(new GameSaveData()));
        Assert.Null(SaveDataCheck.Problem(SaveSamples.Run()));
    }
}
