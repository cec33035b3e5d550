/*
 * Breaks one value in a valid sample run and expects the save checker to refuse the record by the
 * path of the bad field, then expects whole records to pass. In the theory, the first string picks
 * a case of the switch, which edits the record, and the second is the path the checker's answer
 * must start with. The broken record then also goes through encoding and decoding, to show that
 * the refusal reaches a caller as a SaveFormatException. SaveSamples.Run builds a new record at
 * each call, so an edit can't leak into another case.
 */
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.GameSave;

public sealed class SaveDataCheckTests
{
    /// <summary>
    /// The fault text must match a case label exactly. A text without a label falls to the default
    /// branch, which breaks the slot name, so a misspelt fault shows up as a wrong field path.
    /// </summary>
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
    // Inside the number type but outside what a run reaches: each froze a battle or stalled the run.
    [InlineData("a billion targets per shot", "battleTankDatas[0].permanentChangeStats.attackTargetCount")]
    [InlineData("working targets past the catalogue's", "battleTankDatas[0].currentStats.attackTargetCount")]
    [InlineData("core health of a billion", "playerCoreData.maxHealth")]
    [InlineData("a dead core in a run under way", "playerCoreData.currentHealth")]
    [InlineData("core health above its maximum", "playerCoreData.currentHealth")]
    [InlineData("a node that leads nowhere", "pathMapData: allMapNodes[0].nodes[1].nextNodeIndexes")]
    [InlineData("a node that leads back", "pathMapData: allMapNodes[0].nodes[1].nextNodeIndexes[0]")]
    [InlineData("level 999", "battleTankDatas[0].level")]
    [InlineData("a hundred million in money", "playerCoreData.money")]
    [InlineData("a gain of a million attack speed", "battleTankDatas[0].permanentChangeStats.attackSpeedMultiplier")]
    [InlineData("one treasure held a thousand times", "obtainedTreasureIDs")]
    [InlineData("enemy level of a million", "gameConfig.EnemyLevel")]
    [InlineData("stage 4 of three", "gameProgressInfo.cStage")]
    [InlineData("no node open to choose", "pathMapData.allMapNodes")]
    [InlineData("a map without rows", "pathMapData.allMapNodes")]
    [InlineData("armor past the run's cap", "battleTankDatas[0].currentStats.armor")]
    public void A_record_no_run_can_have_is_refused_naming_the_field(string fault, string field)
    {
        var data = SaveSamples.Run();
        // This is the object inside the list, not a copy, so edits made through tank change data
        // as well.
        var tank = data.battleTankDatas[0];
        switch (fault)
        {
            case "negative money": data.playerCoreData!.money = -1; break;
            case "stage 0": data.gameProgressInfo.cStage = 0; break;
            case "null list": data.obtainedEquipIDs = null!; break;
            case "tank without stats": tank.currentStats = null; break;
            case "id with a slash": data.inventoryTankDatas[0].currentStats!.characterID = "../tank"; break;
            // The first element stays valid, so the checker must look past it and report index 1.
            case "unknown family": tank.currentStats!.affinityType = [AffinityType.panshi, (AffinityType)6]; break;
            case "unknown effect": tank.attackBuffEffects[0].BuffID = (BuffType)(-1); break;
            case "effect level 4": tank.attackBuffEffects[0].Level = 4; break;
            case "infinite crit rate": tank.permanentChangeStats!.critRate = float.PositiveInfinity; break;
            // The sample already holds one reserve tank, so adding MaxTanks more gives MaxTanks +
            // 1 in this list. The added tanks are valid in themselves, which leaves the count as
            // the fault.
            case "too many tanks": for (int i = 0; i < SaveDataCheck.MaxTanks; i++) data.inventoryTankDatas.Add(SaveSamples.Tank("ReserveSlot0", "tank_torch")); break;
            case "negative price factor": data.gameConfig.TankPriceMultiplier = -0.5f; break;
            case "meta level 0": data.gameMetaProgressData.gameBaseData.GameLevel = 0; break;
            // A link is (row, position). The sample map has rows 0 and 1, so row 2 doesn't exist.
            case "map link outside the map": data.pathMapData!.allMapNodes[0].nodes[1].nextNodeIndexes[0] = new(2, 0); break;
            case "map position not a number": data.pathMapData!.allMapNodes[1].nodes[0].posX = float.NaN; break;
            // The node stands at position 1 of its row but now claims position 0, so its stored
            // place disagrees with where the list holds it.
            case "map node naming another place": data.pathMapData!.allMapNodes[1].nodes[1].nodeIndex = 0; break;
            case "a billion targets per shot": tank.permanentChangeStats!.attackTargetCount = 1_000_000_000; break;
            case "working targets past the catalogue's": tank.currentStats!.attackTargetCount = SaveDataCheck.MaxTargets + 1; break;
            // Both values rise together, so the core is still exactly full and what remains wrong
            // is the size of the maximum.
            case "core health of a billion": data.playerCoreData!.maxHealth = data.playerCoreData.currentHealth = 1_000_000_000; break;
            case "a dead core in a run under way": data.playerCoreData!.currentHealth = 0; break;
            case "core health above its maximum": data.playerCoreData!.currentHealth = data.playerCoreData.maxHealth + 1; break;
            // The sample's last row has no links and passes, so it is a node of an earlier row
            // without a way on that is refused.
            case "a node that leads nowhere": data.pathMapData!.allMapNodes[0].nodes[1].nextNodeIndexes.Clear(); break;
            // Row 0 linking to row 0 stays inside the map but makes no progress, unlike the link
            // to row 2 above.
            case "a node that leads back": data.pathMapData!.allMapNodes[0].nodes[1].nextNodeIndexes[0] = new(0, 0); break;
            case "level 999": tank.level = 999; break;
            case "a hundred million in money": data.playerCoreData!.money = 100_000_000; break;
            // The value is finite, so a test for infinity or NaN alone would let it through.
            case "a gain of a million attack speed": tank.permanentChangeStats!.attackSpeedMultiplier = 1e6f; break;
            case "one treasure held a thousand times": data.obtainedTreasureIDs.AddRange(Enumerable.Repeat("treasure_whetstone", 1000)); break;
            case "enemy level of a million": data.gameConfig.EnemyLevel = 1_000_000; break;
            case "stage 4 of three": data.gameProgressInfo.cStage = 4; break;
            // The sample has both nodes of row 1 open. Closing them leaves the map well formed but
            // the run with no next step, so the path names the whole list and not one node.
            case "no node open to choose": foreach (var node in data.pathMapData!.allMapNodes.SelectMany(r => r.nodes)) node.isCurrentCanChoose = false; break;
            case "a map without rows": data.pathMapData!.allMapNodes.Clear(); break;
            // The cap comes from the record's own gameConfig, so this is one too many whatever
            // that cap is.
            case "armor past the run's cap": tank.currentStats!.armor = data.gameConfig.MaxArmor + 1; break;
            default: tank.TankSlotName = "Battle\nSlot"; break;
        }

        // The colon and space close the path, so a longer path can't pass for a shorter one:
        // "nextNodeIndexes: " doesn't match an answer that starts with "nextNodeIndexes[0]: ".
        Assert.StartsWith(field + ": ", SaveDataCheck.Problem(data));
        // Encoding and decoding both run inside the lambda, so a refusal from either satisfies the
        // test. The message may hold more than the path, hence Contains below.
        var refusal = Assert.Throws<SaveFormatException>(() => SaveFormat.Decode(SaveFormat.Encode(data, SaveSamples.Cipher), SaveSamples.Cipher));
        Assert.Contains(field, refusal.Message);
    }

    /// <summary>
    /// Problem answers null when it finds nothing. The bare default record has no tanks yet, so
    /// empty lists must not count as faults.
    /// </summary>
    [Fact]
    public void Saves_of_a_new_run_and_of_a_run_under_way_pass()
    {
        Assert.Null(SaveDataCheck.Problem(new GameSaveData()));
        Assert.Null(SaveDataCheck.Problem(SaveSamples.Run()));
    }

    [Fact]
    public void A_finished_run_may_keep_the_core_it_lost_with()
    {
        var data = SaveSamples.Run();
        // This flag alone makes the difference: the theory refuses the same zero health while
        // isNewGame is false.
        data.isNewGame = true;
        data.playerCoreData!.currentHealth = 0;

        Assert.Null(SaveDataCheck.Problem(data));
    }
}
