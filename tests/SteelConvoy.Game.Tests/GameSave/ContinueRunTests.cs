/*
 * Checks that a run saved by one game scene comes back in another scene built later on the same
 * data folder. Launch builds a scene, the test changes and saves it, and after its disposal a
 * second launch restores the run. Restoring takes two calls in order: LoadGameDataForMainPanel
 * reads the file and tells whether there is a run to continue, then LoadGamingData puts it into
 * the scene. Between launches some tests edit the file through a SaveFileStore, which must use the
 * same cipher as the game.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.GameSave;

/// Saving a run in one scene and continuing it in a new one, as the main menu of the next launch does.
public sealed class ContinueRunTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by all launches in this class, so the content files are
    /// read only once.
    /// </summary>
    static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ShippedContent()));

    /// <summary>
    /// The compiler fills in the path of this source file, and three folders up from its folder
    /// lies the one that holds content. The working directory therefore does not matter, but moving
    /// this file to another depth breaks the path.
    /// </summary>
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    readonly string folder = SaveSamples.TempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// A launch of the game on the data folder; without a squad, the starter tanks stand in the slots.
    GameSession Launch(ulong seed, IReadOnlyList<SquadEntry>? squad = null)
    {
        var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, DataDir = folder, Seed = seed, Squad = squad });
        // One frame runs before the scene is handed over, so tests work on a scene that has
        // already started.
        game.Scene.Step(0.02f);
        return game;
    }

    /// <summary>
    /// Looked up on each use, so it means the manager of the launch that is current at that moment.
    /// </summary>
    static GameSaveManager Save => GameSaveManager.Instance!;

    /// <summary>
    /// The second launch has another seed and the starter tanks where the first had an empty squad,
    /// so the two scenes agree only if the restore really replaces each part.
    /// </summary>
    [Fact]
    public void A_continued_run_is_the_saved_run_in_every_part_and_pickup_effects_do_not_fire_again()
    {
        string saved;
        using (var game = Launch(seed: 1, squad: []))
        {
            // The scout is fielded first but in a later slot than the bulwark. The restored list
            // must keep this order of fielding, BattleSlot2 before BattleSlot0, and not fall back
            // to the order of the slots.
            var scout = Place(game, "tank_scout", BattleSlot(game, "BattleSlot2"), level: 3);
            var bulwark = Place(game, "tank_bulwark", BattleSlot(game, "BattleSlot0"), level: 1);
            Place(game, "tank_torch", BattleInventory.Instance!.tankSlots[2], level: 2);
            game.Scene.Step(0.02f);
            scout.PlusPermanentStat(CharacterStatType.Armor, 4);
            // A merge may leave health above the maximum until the stats are next rebuilt.
            bulwark.currentStats.currentHealth = bulwark.currentStats.maxHealth + 10;
            var equips = EquipManager.Instance!;
            Assert.True(scout.EquipItem(new EquipData(equips.GetEquipData("equip_cannon_1")!)));
            Assert.True(scout.EquipItem(new EquipData(equips.GetEquipData("equip_venom_1")!)));
            // Permanent gains come both before and after the items are equipped, so the saved
            // stats mix the two sources and the restore must not count either of them twice.
            scout.PlusPermanentStat(CharacterStatType.Attack, 5);
            var treasures = TreasureManager.Instance!;
            treasures.ObtainTreasure(treasures.GetTreasureDataByID("treasure_whetstone")!, true);
            treasures.ObtainTreasure(treasures.GetTreasureDataByID("treasure_field_ration")!, true);
            equips.AddEquipToBag(equips.GetEquipData("equip_plating_1")!, false);
            equips.AddEquipToBag(equips.GetEquipData("equip_cannon_2")!, false);
            // From here on single values are set by hand across the managers; one that the save or
            // the restore forgets shows up as a difference in the JSON below.
            MoneyManager.Instance!.money = 321;
            game.Core.Health = 150;
            game.Core.Mana = 40;
            game.Battle.MaxTankNum = 4;
            game.Battle.ChangeStage(2, 5);
            game.Battle.gameStatsData.gameStatsEliteNum = 3;
            GameConfig.Instance!.TankPriceMultiplier = 0.8f;
            GameConfig.Instance.EnemyLevel = 3;
            EventManager.Instance!.allEvents[0].canTriggerTimes = 0;
            Save.gameSaveData.gameMetaProgressData.gameBaseData.Score = 77;

            Assert.True(Save.SaveGameData(false));
            saved = SaveJson.ToJson(Save.gameSaveData);
        }

        using (var game = Launch(seed: 2))
        {
            Assert.True(Save.LoadGameDataForMainPanel());
            // Clears the notices from start-up and loading, so a treasure notice found later can
            // only come from the restore.
            NotificationManager.Instance!.ClearAllNotifications();
            Assert.True(Save.LoadGamingData());
            game.Scene.Step(0.02f);

            // A second record is gathered from the live scene, with only the meta progress taken
            // over from the loaded one. Comparing it with the saved JSON shows that the scene
            // holds the run, not merely that the file was read.
            var again = new GameSaveData { gameMetaProgressData = Save.gameSaveData.gameMetaProgressData };
            SaveGathering.Gather(again, isNewGame: false);
            Assert.Equal(saved, SaveJson.ToJson(again));
            Assert.Equal(["BattleSlot2", "BattleSlot0"], game.Battle.GetBattleTankList().Select(t => t.transform.Parent!.gameObject.Name));
            Assert.DoesNotContain(NotificationManager.Instance.Pending, n => n.StartsWith("获得宝物", StringComparison.Ordinal));
            // The items' gains stay when the stats are next rebuilt (at the next battle).
            var scout = game.Battle.GetBattleTankStatsList()[0];
            int attack = scout.currentStats.attack;
            scout.RecalculateStats();
            Assert.Equal(attack, scout.currentStats.attack);
        }
    }

    [Fact]
    public void A_tank_from_a_file_written_before_armor_was_kept_gets_its_model_and_item_armor_back()
    {
        using (var game = Launch(seed: 1, squad: []))
        {
            var bulwark = Place(game, "tank_bulwark", BattleSlot(game, "BattleSlot0"), level: 1);
            Assert.True(bulwark.EquipItem(new EquipData(EquipManager.Instance!.GetEquipData("equip_shield_1")!)));
            Assert.True(Save.SaveGameData(false));
        }
        var store = new SaveFileStore(folder, SaveSamples.Cipher);
        Assert.True(store.TryRead(SaveFileName.Plain, out var data, out _));
        int armor = data.battleTankDatas[0].currentStats!.armor;
        // With an armor of zero the last check would pass even if nothing were given back.
        Assert.True(armor > 0);
        // Both the current and the permanent armor are zeroed, as in a file that never kept them;
        // the restore must work the value out again from the model and the equipped shield.
        foreach (var tank in data.battleTankDatas) tank.currentStats!.armor = tank.permanentChangeStats!.armor = 0;
        store.Write(SaveFileName.Plain, data);

        using var again = Launch(seed: 1);
        Assert.True(Save.LoadGameDataForMainPanel());
        Assert.True(Save.LoadGamingData());

        Assert.Equal(armor, again.Battle.GetBattleTankStatsList()[0].currentStats.armor);
    }

    /// <summary>
    /// The first tank's slot name is changed from BattleSlot0. With BattleSlot99 it has no place,
    /// so the second tank (kept 1) remains in BattleSlot1. With BattleSlot1 both tanks claim one
    /// slot, and the first in the file (kept 0) gets it. Either way one tank stands in BattleSlot1.
    /// </summary>
    [Theory]
    [InlineData("BattleSlot99", 1)]   // a slot the convoy does not have
    [InlineData("BattleSlot1", 0)]    // the other tank's slot: the first tank to claim it stands there
    public void A_battle_tank_whose_slot_is_not_there_or_taken_is_left_out_and_the_rest_restored(string slotName, int kept)
    {
        using (Launch(seed: 1)) Assert.True(Save.SaveGameData(false));
        var store = new SaveFileStore(folder, SaveSamples.Cipher);
        Assert.True(store.TryRead(SaveFileName.Plain, out var data, out _));
        Assert.Equal(["BattleSlot0", "BattleSlot1"], data.battleTankDatas.Select(t => t.TankSlotName));
        string model = data.battleTankDatas[kept].currentStats!.characterID;
        data.battleTankDatas[0].TankSlotName = slotName;
        store.Write(SaveFileName.Plain, data);

        using var game = Launch(seed: 1);
        Assert.True(Save.LoadGameDataForMainPanel());
        Assert.True(Save.LoadGamingData());

        var tank = Assert.Single(game.Battle.GetBattleTankStatsList());
        var slot = tank.transform.Parent!.gameObject;
        Assert.Equal((model, "BattleSlot1"), (tank.currentStats.characterID, slot.Name));
        // The link must hold in both directions: the tank is a child of the slot, and the slot
        // points back to that same tank.
        Assert.Same(tank.gameObject, slot.GetComponent<TankSlotManager>()!.linkedSprite!.gameObject);
        Assert.Equal(1, game.Battle.BattleTankNum);
    }

    /// <summary>
    /// Each flag is one save over the same file, so only the last counts: true then false leaves a
    /// run that can be continued.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, false)]          // the battle was lost
    [InlineData(new[] { true, false }, true)]    // lost, then revived on the lose panel
    [InlineData(new[] { false }, true)]          // between battles
    public void The_main_menu_offers_continue_only_for_a_run_that_was_not_lost_or_finished(bool[] saves, bool offered)
    {
        using (Launch(seed: 1))
            foreach (bool isNewGame in saves) Save.SaveGameData(isNewGame);

        using var game = Launch(seed: 1);
        Assert.Equal(offered, Save.LoadGameDataForMainPanel());
        Assert.False(Save.LoadGameDataForMainPanel());   // a second visit in the same launch
    }

    /// <summary>
    /// In the last case the folder holds only player7's file. The other account has none of its own
    /// and there is no plain file to fall back on, so nothing is offered.
    /// </summary>
    [Theory]
    [InlineData("", "player7", true)]                // only the plain file: it is read
    [InlineData("player7", "player7", true)]
    [InlineData("player7", "other", false)]          // another account's file is not this one's
    public void The_account_file_is_read_and_the_plain_file_when_there_is_none(string writtenBy, string readBy, bool offered)
    {
        using (Launch(seed: 1))
        {
            Save.userId = writtenBy;
            Save.SaveGameData(false);
        }
        using var game = Launch(seed: 1);
        Save.userId = readBy;
        Assert.Equal(offered, Save.LoadGameDataForMainPanel());
    }

    /// <summary>
    /// One bad record refuses the whole restore, unlike a tank whose slot is missing, which is
    /// merely left out.
    /// </summary>
    [Fact]
    public void A_record_that_fails_the_check_is_refused_with_a_notice_and_the_scene_keeps_its_run()
    {
        using var game = Launch(seed: 1);
        // Copied to a list of its own, so the comparison is with the tanks as they stood and not
        // with a list the restore might change.
        var before = game.Battle.GetBattleTankList().ToList();
        Save.gameSaveData.battleTankDatas.Add(new TankSaveData { TankSlotName = "BattleSlot3" });   // no stats

        Assert.False(Save.LoadGamingData());

        Assert.Equal(before, game.Battle.GetBattleTankList());
        Assert.Contains(GameSaveManager.RestoreRefusedText, NotificationManager.Instance!.Pending);
    }

    [Fact]
    public void The_run_is_saved_on_moving_on_and_on_closing_between_battles_but_not_during_one_or_after_a_loss()
    {
        using var game = Launch(seed: 1);
        string file = Path.Combine(folder, SaveFileName.Plain);
        Save.SaveOnQuit();
        Assert.False(File.Exists(file));   // no run saved or continued yet: the menu's state is no run

        game.Battle.ToNextNode();
        // Moving on writes the file by itself, with no save call in the test, and it already holds
        // the new level 2.
        Assert.Equal((false, 2), Read(data => (data.isNewGame, data.gameProgressInfo.cLevel)));

        // The amount is a marker: 555 in the file means that the last SaveOnQuit wrote, any other
        // amount that it did not.
        MoneyManager.Instance!.money = 555;
        SkillCooldownManager.Instance!.isBattleRunning = true;
        Save.SaveOnQuit();
        Assert.NotEqual(555, Read(data => data.playerCoreData!.money));
        SkillCooldownManager.Instance.isBattleRunning = false;
        Save.SaveOnQuit();
        Assert.Equal(555, Read(data => data.playerCoreData!.money));

        // A save marked as a new game ends the run, so the closing save after it must leave the
        // mark in place; otherwise a lost run could be continued.
        Save.SaveGameData(true);   // lost
        Save.SaveOnQuit();
        Assert.True(Read(data => data.isNewGame));
    }

    /// <summary>
    /// Opens a new store on each call and so sees what is on disk, not what the manager holds in
    /// memory. A missing or unreadable file fails the test here.
    /// </summary>
    T Read<T>(Func<GameSaveData, T> part)
    {
        Assert.True(new SaveFileStore(folder, SaveSamples.Cipher).TryRead(SaveFileName.Plain, out var data, out _));
        return part(data);
    }

    static TankSlotManager BattleSlot(GameSession game, string name) =>
        GameSaveManager.FindTankSlot(name, game.Battle.battleSlots)!.GetComponent<TankSlotManager>()!;

    /// <summary>
    /// The level is set before the tank goes into its slot, so it is placed with its final stats.
    /// Level 1 skips SetLevel and keeps the tank as its template made it.
    /// </summary>
    static CharacterStats Place(GameSession game, string model, TankSlotManager slot, int level)
    {
        var record = ShopTankItemManager.Instance!.GetShopTankByID(model)!;
        var tank = record.TankTemplate!.Create(game.Scene);
        var stats = tank.GetComponent<CharacterStats>()!;
        stats.rarity = record.Rarity;
        if (level > 1) stats.SetLevel(level);
        TankSlotManager.SetTankToSlot(tank.GetComponent<DragAndDrop>()!, slot, null);
        return stats;
    }
}
