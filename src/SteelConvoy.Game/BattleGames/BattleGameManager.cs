using System.Globalization;
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Maps;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Cameras;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;
using SteelConvoy.Game.Codex;

namespace SteelConvoy.Game.BattleGames;

/// The spine of a run: its position, the tanks in battle slots against the slot limit, and every
/// transition of a battle, each calling the other managers in a fixed order.
/// Add it with its scene references already set (the core and convoy objects are read at creation).
public sealed class BattleGameManager : SingletonBehaviour<BattleGameManager>
{
    /// Raised with (stage, level) whenever the run's position is set or advanced.
    public static event Action<int, int>? onStageChange;

    const float SlotAlphaInPreparation = 0.6f;
    const float MusicFadeSeconds = 1.5f;
    const float RebornHealthRatio = 0.1f;

    public float baseMoveSpeed = 0.3f;
    public List<EnemySpawnGroup> enemySpawnQueue = new();
    public int battleTankNum = 2;
    public int maxTankNum = 3;
    public Label? battleTankNumText;
    List<SceneObject>? battleTankList;
    public int maxStage = 3;
    public SceneObject? battleInventory;
    public List<SceneObject> battleSlots = new();
    public SceneObject? playerMovementObj;
    public PlayerMovement? playerMovement;
    public SceneObject? playerCoreNode;
    public PlayerCore? playerCore;
    public MapNode? currentPathMapNode;
    public GameProgressInfo gameProgressInfo = new();
    public CameraController? cameraController;
    public GameStatsData gameStatsData = new();
    public bool isGameWin;
    /// Set from a battle's start until its end.
    bool battleUnderWay;
    /// The run's seed, its screen and what that screen offers; the save writes it and a continue takes it back.
    public RunState run = new();
    RunStreams? streams;

    /// The run's random streams, drawing from the scene's stream for combat.
    public RunStreams Streams => streams ??= NewStreams();

    RunStreams NewStreams()
    {
        run.seed = scene.Seed;
        var made = new RunStreams(scene.Random);
        made.BeginNode(run.seed, run.node);
        return made;
    }

    /// Runs a draw from the purpose's stream of the run in this scene, or as it is without one.
    public static void DrawFor(RunStreams.Purpose purpose, Action draw)
    {
        if (Instance != null) Instance.Streams.Draw(purpose, draw);
        else draw();
    }

    public static T DrawFor<T>(RunStreams.Purpose purpose, Func<T> draw) =>
        Instance != null ? Instance.Streams.Draw(purpose, draw) : draw();

    /// Opens the screen a continued run stands on, with what it offered when it was saved: the victory
    /// panel with its reward, the lose screen, or the node being played opened again (its air drop,
    /// emporium, event or camp, which keep what they drew); else preparation.
    public void OpenRunScreen()
    {
        var ui = UIManager.Instance;
        if (ui == null) return;
        var screen = run.screen;
        switch (screen)
        {
            case RunScreen.Victory when run.reward != null && ui.levelWinPanelScript != null:
                ui.levelWinPanelScript.ShowOffer(run.reward);
                ui.ToLevelWinPanel();
                break;
            case RunScreen.Lose:
                ui.ToLevelLosePanel();
                break;
            case RunScreen.AirDrop or RunScreen.Emporium or RunScreen.Event or RunScreen.Camp when currentPathMapNode != null:
                ui.ToPreparation();
                run.screen = screen;
                currentPathMapNode.ExecuteNode();
                break;
            default:
                ui.ToPreparation();
                break;
        }
    }

    /// Makes a saved run's record the run: its streams stand where they were saved.
    public void TakeRun(RunState saved)
    {
        var live = Streams;
        run = saved;
        live.BeginNode(run.seed, run.node);
        live.Restore(run.streams);
    }

    int enemiesThisBattle;
    /// The last battle's counts per tank, shown as the 战报.
    public readonly BattleReport lastBattleReport = new();

    public int BattleTankNum
    {
        get => battleTankNum;
        set { battleTankNum = value; RefreshTankNumText(); }
    }

    public int MaxTankNum
    {
        get => maxTankNum;
        set { maxTankNum = value; RefreshTankNumText(); }
    }

    void RefreshTankNumText()
    {
        if (battleTankNumText != null)
            battleTankNumText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", battleTankNum, maxTankNum);
    }

    protected override void OnInstanceAwake()
    {
        GameInit();
    }

    public void GameInit()
    {
        gameProgressInfo.cStage = 1;
        gameProgressInfo.cLevel = 1;
        onStageChange?.Invoke(1, 1);
        if (playerCoreNode != null) playerCore = playerCoreNode.GetComponent<PlayerCore>();
        if (playerMovementObj != null) playerMovement = playerMovementObj.GetComponent<PlayerMovement>();
    }

    protected override void Start()
    {
        // A desktop screen has no sleep time-out to lift.
        // Tanks placed while the scene was being built are already listed; keep them.
        battleTankList ??= new List<SceneObject>();
        GameSaveManager.Instance?.LoadPersistDataFromFile();
        BattleTankNum = battleTankNum;
        MaxTankNum = maxTankNum;
    }

    public void ChangeStage(int stage, int level)
    {
        gameProgressInfo.cStage = stage;
        gameProgressInfo.cLevel = level;
        onStageChange?.Invoke(stage, level);
    }

    public void AddBattleTank(SceneObject tank)
    {
        battleTankList ??= new List<SceneObject>();
        battleTankList.Add(tank);
        BattleTankNum = battleTankNum + 1;
    }

    /// Callers pass only listed tanks, so the count drops either way.
    public void RemoveBattleTank(SceneObject tank)
    {
        if (battleTankList == null) return;
        battleTankList.Remove(tank);
        BattleTankNum = battleTankNum - 1;
    }

    public List<SceneObject> GetBattleTankList() => battleTankList ??= new List<SceneObject>();

    public List<CharacterStats> GetBattleTankStatsList() => CollectFromBattleTanks<CharacterStats>();

    public List<TankController> GetBattleTankControllers() => CollectFromBattleTanks<TankController>();

    /// The battle tanks, in list order.
    public IReadOnlyList<SceneObject> BattleTanks => battleTankList ?? (IReadOnlyList<SceneObject>)[];

    /// A new list of the battle tanks' T, in list order, skipping tanks without one.
    List<T> CollectFromBattleTanks<T>() where T : class
    {
        var result = new List<T>();
        if (battleTankList == null) return result;
        foreach (var tank in battleTankList)
        {
            var component = tank.GetComponent<T>();
            if (component != null) result.Add(component);
        }
        return result;
    }

    /// The nearest active battle tank or the core; on a tie the earlier candidate wins.
    public SceneObject? FindClosestPlayer(Vector3 position)
    {
        SceneObject? best = null;
        float bestDistance = float.PositiveInfinity;
        if (battleTankList != null)
            foreach (var tank in battleTankList) Consider(tank, position, ref best, ref bestDistance);
        Consider(playerCoreNode, position, ref best, ref bestDistance);
        return best;
    }

    static void Consider(SceneObject? candidate, Vector3 position, ref SceneObject? best, ref float bestDistance)
    {
        if (candidate == null || candidate.IsDestroyed || !candidate.ActiveInHierarchy) return;
        float d = Vector3.Distance(candidate.transform.Position, position);
        if (d < bestDistance)
        {
            bestDistance = d;
            best = candidate;
        }
    }

    public void ShowAllHighLight()
    {
        foreach (var stats in AllTankStats()) stats.ShowHighLight();
    }

    public void DisableTankHighLight()
    {
        foreach (var stats in AllTankStats()) stats.HideHighLight();
    }

    public void ShowEquipHighLight(EquipData equip)
    {
        foreach (var stats in AllTankStats()) stats.ShowEquipHighLight(equip);
    }

    public void DisableEquipHighLight()
    {
        foreach (var stats in AllTankStats()) stats.DisableEquipHighLight();
    }

    /// Battle tanks first, then the reserve.
    List<CharacterStats> AllTankStats()
    {
        var all = GetBattleTankStatsList();
        if (BattleInventory.Instance != null) all.AddRange(BattleInventory.Instance.GetInventoryTanksStats());
        return all;
    }

    public void StartBattle(MapNodeType battleNodeType)
    {
        battleUnderWay = true;
        // Every battle starts from the same place and the same fixed-step beat, so how it plays out
        // depends on the run's state alone, not on how far or how long the convoy drove before.
        Streams.BeginBattle(run.seed, run.node);
        playerMovement?.ReturnToStart();
        MapGenerator.Instance?.LayFromConvoy();
        scene.RestartFixedSteps();
        // The squad takes its turns in battle-list order, however long ago each tank was bought or loaded.
        foreach (var tank in GetBattleTankList()) tank.RejoinOrder();
        SetSlotAlpha(0f);
        SetTanksDraggable(false);
        UIManager.Instance?.ToBattle();
        TreasureManager.Instance?.ApplyAllTreasureEffect(TreasureEffectTriggerTime.OnBeginBattle);
        BGMManager.Instance?.FadeIn(MusicFadeSeconds);
        ResetBattleTankStates(TankController.TankState.AlertState);
        cameraController?.SmoothMoveUp();
        if (SkillCooldownManager.Instance != null) SkillCooldownManager.Instance.isBattleRunning = true;
        playerMovement?.ChangeState(PlayerMovement.PlayerState.AlertState);
        var spawner = EnemySpawner.Instance;
        if (spawner != null)
        {
            enemySpawnQueue = spawner.CreateSpawnQueue(battleNodeType);
            foreach (var group in enemySpawnQueue)
                foreach (var line in group.enemyLineDatas) DiscoveryBook.Mark(CodexKind.Enemy, line.EnemyID);
            StartSequence(spawner.SpawnEnemiesBySpawnQueue());
        }
        AffinityManager.Instance?.StartBattling();
        enemiesThisBattle = 0;
        lastBattleReport.Begin(GetBattleTankStatsList());
        foreach (var tank in GetBattleTankStatsList()) DiscoveryBook.Mark(CodexKind.Tank, tank.baseStats.characterID);
    }

    /// An enemy of the battle has been shot down.
    public void CountEnemyDefeated()
    {
        enemiesThisBattle++;
        gameStatsData.mostEnemiesInOneBattle = Math.Max(gameStatsData.mostEnemiesInOneBattle, enemiesThisBattle);
    }

    protected override void Update()
    {
        if (battleUnderWay) gameStatsData.runSeconds += Time.DeltaTime;
    }

    public void EndBattle()
    {
        lastBattleReport.Close(gameStatsData);
        if (SkillCooldownManager.Instance != null) SkillCooldownManager.Instance.isBattleRunning = false;
        if (AffinityManager.Instance != null) AffinityManager.Instance.isBattleStarted = false;
        SetSlotAlpha(SlotAlphaInPreparation);
        battleInventory?.SetActive(true);
        SetTanksDraggable(true);
        ResetBattleTankStates(TankController.TankState.Idle);
        playerMovement?.ChangeState(PlayerMovement.PlayerState.Idle);
        BGMManager.Instance?.FadeOut(MusicFadeSeconds);
        EnemySpawner.Instance?.ClearAllEnemies();
        RebornTanks();
        // Ending the run after a lost or won battle ends it again: its battle-end treasures pay once.
        if (!battleUnderWay) return;
        battleUnderWay = false;
        TreasureManager.Instance?.ApplyAllTreasureEffect(TreasureEffectTriggerTime.OnEndBattle);
    }

    void SetSlotAlpha(float alpha)
    {
        foreach (var slot in battleSlots)
        {
            var sprite = slot.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.Color = sprite.Color.WithAlpha(alpha);
        }
    }

    void SetTanksDraggable(bool draggable)
    {
        if (battleTankList == null) return;
        foreach (var tank in battleTankList)
        {
            var drag = tank.GetComponent<DragAndDrop>();
            if (drag != null) drag.Enabled = draggable;
        }
    }

    public void ResetBattleTankStates(TankController.TankState state)
    {
        if (battleTankList == null) return;
        foreach (var tank in battleTankList) tank.GetComponent<TankController>()?.SwitchState(state);
    }

    /// Tanks destroyed in the battle come back with a tenth of their health.
    public void RebornTanks()
    {
        if (battleTankList == null) return;
        foreach (var tank in battleTankList)
            if (!tank.ActiveSelf) tank.GetComponent<TankController>()?.ReBorn(RebornHealthRatio);
    }

    /// After the revive video: every tank and the core back at full strength.
    public void Revive()
    {
        if (battleTankList != null)
            foreach (var tank in battleTankList) tank.GetComponent<TankController>()?.ReBorn(1f);
        if (BattleInventory.Instance != null)
            foreach (var tank in BattleInventory.Instance.GetInventoryTanks()) tank.GetComponent<TankController>()?.ReBorn(1f);
        if (playerCore != null)
        {
            playerCore.Health = playerCore.maxHealth;
            playerCore.Mana = playerCore.maxMana;
        }
        if (GameConfig.Instance != null) GameConfig.Instance.reviveCount -= 1;
    }

    // Made once: a battle won allocates nothing on its frame.
    DelayedSteps? levelWin;

    /// Called by the spawner once the battle is cleared: ends the battle at once and, a second later,
    /// moves on to the next node and its panel.
    public void GameLevelWin() => (levelWin ??= new DelayedSteps(EndWonBattle, 1f, LeaveWonBattle)).Run(this);

    void EndWonBattle()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.LevelWin);
        EndBattle();
        switch (currentPathMapNode?.nodeType)
        {
            case MapNodeType.Boss: gameStatsData.gameStatsBossNum++; break;
            case MapNodeType.Elite: gameStatsData.gameStatsEliteNum++; break;
            case MapNodeType.Enemy: gameStatsData.gameStatsEnemyNum++; break;
        }
        AffinityManager.Instance?.AffinityEffectOnBattleEnd();
        winPending = true;
    }

    void LeaveWonBattle()
    {
        cameraController?.SmoothReset();
        SettleWin();
        if (isGameWin) UIManager.Instance?.ToGameWinPanel();
        else UIManager.Instance?.ToLevelWinPanel();
    }

    /// A won battle's second before the run moves on; closing the window in it settles the win at once.
    bool winPending;

    /// Moves the run on after a won battle and draws and saves the reward that waits on the victory
    /// panel; nothing when no win is pending. The window's closing calls it, so a closing in the second
    /// after a win continues on the victory panel, not before a battle already won.
    public void SettleWin()
    {
        if (!winPending) return;
        winPending = false;
        ToNextNode();
        if (isGameWin)
        {
            var meta = GameSaveManager.Instance?.gameSaveData.gameMetaProgressData.gameBaseData;
            if (meta != null && GameConfig.Instance != null)
                meta.GameLevel = Math.Max(meta.GameLevel, GameConfig.Instance.GameDifficulty + 1);
        }
        else
        {
            RefreshLevelWinPanel();
            // The reward waits on the panel: closing the window now keeps it to collect on continue.
            GameSaveManager.Instance?.SaveGameData(false);
        }
    }

    /// Draws the victory's reward onto the panel and into the run, where it waits until collected.
    public void RefreshLevelWinPanel()
    {
        run.screen = RunScreen.Victory;
        var panel = UIManager.Instance?.levelWinPanelScript;
        if (panel == null) return;
        var awardLevel = currentPathMapNode == null ? null : RunRules.AwardLevel(currentPathMapNode.nodeType);
        if (awardLevel != null) DrawFor(RunStreams.Purpose.Rewards, () => panel.InitAllAwardItems(awardLevel.Value));
        // A battle an event started pays no victory reward: an earlier battle's must not show, or pay, again.
        else panel.ShowNoReward();
        run.reward = panel.Offer();
    }

    /// The run stays under way on the lose screen: 复活 or 结束 is still to choose, after a closing too.
    public void GameLevelLose()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.LevelLose);
        EndBattle();
        run.screen = RunScreen.Lose;
        GameSaveManager.Instance?.SaveGameData(false);
        UIManager.Instance?.ToLevelLosePanel();
        cameraController?.SmoothReset();
    }

    /// The only way out of a finished run: score it and save it as a new game. A run given up from the
    /// pause menu goes into the history as abandoned.
    public void GameEnd(bool abandoned = false)
    {
        run.screen = RunScreen.Preparation;
        EndBattle();
        cameraController?.SmoothReset();
        GameStatsUpdate();
        GameSaveManager.Instance?.SaveGameData(true);
        GameSaveManager.Instance?.RecordRun(abandoned ? RunResult.Abandoned : isGameWin ? RunResult.Won : RunResult.Lost);
        UIManager.Instance?.ToGameEndPanel();
    }

    public void GameStatsUpdate()
    {
        var meta = GameSaveManager.Instance?.gameSaveData.gameMetaProgressData.gameBaseData;
        if (meta == null) return;
        meta.Score += RunRules.Score(gameStatsData);
    }

    public void EnemyLevelUpgrade()
    {
        if (GameConfig.Instance != null) GameConfig.Instance.EnemyLevel += 1;
    }

    /// Leaves the current node: mana, the level schedule, the next row or stage, the slot limit, the shop,
    /// then saves the run.
    public void ToNextNode()
    {
        run.node++;
        run.screen = RunScreen.Preparation;
        run.reward = null;
        run.emporiumSold = new();
        Streams.BeginNode(run.seed, run.node);
        var config = GameConfig.Instance;
        if (playerCore != null && config != null) playerCore.Mana = playerCore.currentMana + config.ManaRegenValue;

        int level = gameProgressInfo.cLevel;
        if (RunRules.RaisesEnemyLevel(level)) EnemyLevelUpgrade();
        if (RunRules.RaisesTankRarity(level) && config != null) config.TankRarityLevel += 1;

        if (currentPathMapNode?.nodeType == MapNodeType.Boss)
        {
            if (gameProgressInfo.cStage < maxStage)
            {
                ToNextStage();
                gameProgressInfo.cStage += 1;
                gameProgressInfo.cLevel = 1;
            }
            else isGameWin = true;
        }
        else
        {
            gameProgressInfo.cLevel += 1;
            currentPathMapNode?.GoToNextNode();
            if (RunRules.OpensBattleSlot(gameProgressInfo.cStage, gameProgressInfo.cLevel))
            {
                MaxTankNum = maxTankNum + 1;
                NotificationManager.Instance?.ShowNotification("战车数量增加1");
            }
        }
        onStageChange?.Invoke(gameProgressInfo.cStage, gameProgressInfo.cLevel);
        ShopManager.Instance?.RefreshShop();
        // Quitting after a camp, an event or a shop loses nothing; a won run is saved by its end.
        if (!isGameWin) GameSaveManager.Instance?.SaveGameData(false);
    }

    /// Builds the next stage's map while the stage still names the finished one.
    public void ToNextStage() => DrawFor(RunStreams.Purpose.Map, () => PathMapManager.Instance?.GenerateMap1());
}
