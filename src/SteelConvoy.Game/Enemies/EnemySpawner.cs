using System.Collections;
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Enemies;

/// Fills a battle with enemies and decides when it is won. The queue releases its groups 8 s apart;
/// each group starts all its lines at once; each line places its enemies 0.5 s apart. The battle is won
/// at the first 1-second check after the queue and every line have finished with no enemy alive.
public sealed class EnemySpawner : SingletonBehaviour<EnemySpawner>
{
    const int MaxLineSpawnNum = 20;
    public const int LevelsPerStage = 17;
    internal const float SpawnIntervalPerEnemy = 0.5f;

    /// Catalogue of ordinary enemies.
    public List<EnemyInfo> enemyInfos = new();
    public List<EnemySpawnGroup> enemySpawnQueue = new();
    /// The side area used last.
    public BoxCollider2D? spawnArea;
    public BoxCollider2D? spawnAreaUp;
    public BoxCollider2D? spawnAreaDown;
    public BoxCollider2D? spawnAreaLeft;
    public BoxCollider2D? spawnAreaRight;
    /// Enemies placed and not yet dead.
    public readonly List<SceneObject> aliveEnemies = new(256);
    /// The queue or one of its lines is still placing enemies.
    public bool isSpawning;
    /// The win check is armed.
    public bool isBattleStart;
    public float checkBattleEndTimer;
    public float checkBattleEndInterval = 1f;
    /// Progress levels per step of line growth.
    public int numEveryLevel = 5;
    /// Enemies added per step of line growth.
    public int spawnNumAddPerLevel = 2;
    /// Seconds between groups.
    public float spawnIntervalPerWave = 8f;

    // Every line run so far and its record, kept for reuse once finished (see LineSpawnRoutine).
    readonly List<Sequence> lineSequences = new();
    readonly List<LineSpawnRoutine> lineRoutines = new();
    readonly List<EnemyInfo> candidates = new();
    readonly List<SpawnAreaType> sharedAreas = new(4);
    readonly List<SpawnPositionType> sharedPositions = new(2);
    WaitUntil? linesFinished;
    // Raised by every queue start and every clear; a queue sequence from an earlier battle sees the
    // change after its wait and stops, wherever it runs.
    int queueRun;

    protected override void OnInstanceAwake()
    {
        linesFinished = new WaitUntil(AllLinesFinished);
    }

    /// Builds the queue of a battle on a node of the given type from the current enemy level's pattern.
    public List<EnemySpawnGroup> CreateSpawnQueue(MapNodeType battleNodeType)
    {
        var pattern = EnemySpawnDifficultyLevelPattern.PatternFor(CurrentEnemyLevel);
        enemySpawnQueue.Clear();
        bool eliteFirst = battleNodeType is MapNodeType.Elite or MapNodeType.Boss;
        for (int i = 0; i < pattern.spawnNum; i++)
        {
            var group = new EnemySpawnGroup { groupNum = i };
            for (int j = 0; j < pattern.lineNum; j++)
            {
                var line = CreateEnemyLineByPattern(pattern, j == 0 && eliteFirst ? MapNodeType.Elite : MapNodeType.Enemy);
                if (line != null) group.enemyLineDatas.Add(line);
            }
            if (battleNodeType == MapNodeType.Boss && i == 1)
            {
                var boss = CreateEnemyLineByPattern(pattern, MapNodeType.Boss);
                if (boss != null) group.enemyLineDatas.Add(boss);
            }
            enemySpawnQueue.Add(group);
        }
        return enemySpawnQueue;
    }

    /// One line of the given rank (Elite, Boss, anything else ordinary), or none when no catalogue
    /// entry fits the pattern.
    public EnemyLineData? CreateEnemyLineByPattern(EnemySpawnRandomPattern pattern, MapNodeType rank)
    {
        var level = rank switch { MapNodeType.Elite => EnemyLevel.Elite, MapNodeType.Boss => EnemyLevel.Boss, _ => EnemyLevel.Enemy };
        var source = level switch
        {
            EnemyLevel.Elite => ElitePool.Instance?.eliteEnemies,
            EnemyLevel.Boss => BossPool.Instance?.bossEnemies,
            _ => enemyInfos,
        };
        candidates.Clear();
        if (source != null)
            foreach (var info in source)
                if (level == EnemyLevel.Boss || Contains(pattern.enemyTypes, info.enemyType)) candidates.Add(info);
        if (candidates.Count == 0) return null;

        var pick = candidates[Random.Range(0, candidates.Count)];
        sharedAreas.Clear();
        foreach (var a in pattern.spawnAreaTypes) if (pick.spawnAreaTypes.Contains(a)) sharedAreas.Add(a);
        sharedPositions.Clear();
        foreach (var p in pattern.spawnPositionTypes) if (pick.spawnPositionTypes.Contains(p)) sharedPositions.Add(p);
        return new EnemyLineData
        {
            EnemyID = pick.name,
            spawnAreaType = sharedAreas.Count > 0 ? sharedAreas[Random.Range(0, sharedAreas.Count)] : SpawnAreaType.UP,
            spawnPositionType = sharedPositions.Count > 0 ? sharedPositions[Random.Range(0, sharedPositions.Count)] : SpawnPositionType.Random,
            spawnNum = pick.BaseNum,
            enemyLevel = level,
        };
    }

    static bool Contains(IReadOnlyList<EnemyType> types, EnemyType type)
    {
        for (int i = 0; i < types.Count; i++) if (types[i] == type) return true;
        return false;
    }

    /// The queue sequence: starts each group's lines, waits between groups, and ends spawning once
    /// the last line has placed its last enemy.
    public IEnumerator SpawnEnemiesBySpawnQueue()
    {
        int run = ++queueRun;
        isSpawning = true;
        isBattleStart = true;
        // The end-of-battle check keeps its beat from this battle's start, not from the ones before.
        checkBattleEndTimer = 0;
        StopLines();
        for (int g = 0; g < enemySpawnQueue.Count; g++)
        {
            var lines = enemySpawnQueue[g].enemyLineDatas;
            int enemyLevel = CurrentEnemyLevel;
            for (int l = 0; l < lines.Count; l++) StartLine(lines[l], enemyLevel);
            yield return Wait.Seconds(spawnIntervalPerWave);
            if (run != queueRun) yield break;
        }
        yield return linesFinished;
        if (run != queueRun) yield break;
        isSpawning = false;
    }

    bool AllLinesFinished()
    {
        for (int i = 0; i < lineSequences.Count; i++) if (lineSequences[i].IsRunning) return false;
        return true;
    }

    /// One line: grows an ordinary line by progress, then places its enemies one by one at its side.
    /// enemyLevel is the run's enemy level; ordinary enemies get the progress bonus on top.
    public IEnumerator SpawnEnemiesByLine(EnemyLineData line, int enemyLevel) => new LineSpawnRoutine(this).Begin(line, enemyLevel);

    /// Runs a line of the queue on a finished line's routine and record when there is one.
    void StartLine(EnemyLineData line, int enemyLevel)
    {
        for (int i = 0; i < lineSequences.Count; i++)
        {
            if (lineSequences[i].IsRunning) continue;
            lineSequences[i] = RestartSequence(lineSequences[i], lineRoutines[i].Begin(line, enemyLevel));
            return;
        }
        var routine = new LineSpawnRoutine(this);
        lineRoutines.Add(routine);
        lineSequences.Add(StartSequence(routine.Begin(line, enemyLevel)));
    }

    /// Enemies in an ordinary line at a stage and level: two more per five levels of progress,
    /// counting 17 levels per stage, never more than 20.
    public int LineSpawnNum(int baseNum, int stage, int level) =>
        Math.Min(MaxLineSpawnNum, baseNum + ((stage - 1) * LevelsPerStage + level) / numEveryLevel * spawnNumAddPerLevel);

    readonly EnemyHardening hardening = new();

    internal static IEnemyPool? PoolOf(EnemyLevel rank) => rank switch
    {
        EnemyLevel.Elite => ElitePool.Instance,
        EnemyLevel.Boss => BossPool.Instance,
        _ => EnemyPoolManager.Instance,
    };

    /// Places one enemy, activates it and counts it alive; it gets its level at full health, no status
    /// effects (their tick clock started afresh) and the closest player unit as its target.
    public void SetEnemyAliveNew(SceneObject obj, Vector2 position, int level)
    {
        var target = BattleGameManager.Instance?.FindClosestPlayer(new Vector3(position, 0));
        obj.transform.Position = new Vector3(position, 0);
        obj.SetActive(true);
        aliveEnemies.Add(obj);
        var enemy = obj.GetComponent<Enemy>();
        if (enemy == null) return;
        enemy.buffManager.ClearBuffs();
        // Every kind, from every pool: a copy's clock would otherwise keep the phase it had when it fell.
        enemy.RestartEffectTicks();
        // Clearing effects does not undo a slow, and no stat rebuild touches the speed: a copy slowed
        // when it died would walk slowed for the rest of the run, and slower with every slow it met.
        enemy.stats.currentStats.moveSpeed = enemy.stats.baseStats.moveSpeed;
        enemy.SetLevel(level);
        hardening.Apply(enemy, GameConfig.Instance);
        enemy.UpdateHealthBar();
        enemy.SetTarget(target);
        enemy.ChangeSpriteColorByBuff();
    }

    /// A uniform point of the side's area; a side without an area reuses the area used last.
    public Vector2 GetRandomSpawnPosition(SpawnAreaType side)
    {
        spawnArea = side switch
        {
            SpawnAreaType.UP => spawnAreaUp,
            SpawnAreaType.Down => spawnAreaDown,
            SpawnAreaType.Left => spawnAreaLeft,
            SpawnAreaType.Right => spawnAreaRight,
            _ => spawnArea,
        } ?? spawnArea;
        if (spawnArea == null) return Vector2.Zero;
        var box = spawnArea.Bounds;
        return new Vector2(Random.Range(box.X, box.X + box.Width), Random.Range(box.Y, box.Y + box.Height));
    }

    public void KillEnemy(SceneObject enemy)
    {
        // One that leaves with health left was driven off by the death area, not defeated.
        if (aliveEnemies.Remove(enemy) && enemy.GetComponent<CharacterStats>() is { currentStats.currentHealth: <= 0 })
            BattleGameManager.Instance?.CountEnemyDefeated();
    }

    protected override void Update()
    {
        checkBattleEndTimer += Time.DeltaTime;
        if (!isBattleStart || checkBattleEndTimer < checkBattleEndInterval) return;
        ClearRubbishInAliveEnemies();
        checkBattleEndTimer = 0;
        if (aliveEnemies.Count == 0 && !isSpawning)
        {
            isBattleStart = false;
            BattleGameManager.Instance?.GameLevelWin();
        }
    }

    public void ClearRubbishInAliveEnemies() => aliveEnemies.RemoveAll(static o => o.IsDestroyed || !o.ActiveInHierarchy);

    /// Ends the battle's spawning for good: the queue and every line stop, so nothing is placed after
    /// the battle ended, and every living enemy dies back into its pool.
    public void ClearAllEnemies()
    {
        isSpawning = false;
        isBattleStart = false;
        queueRun++;
        StopLines();
        for (int i = aliveEnemies.Count - 1; i >= 0; i--)
        {
            if (i >= aliveEnemies.Count) continue;
            var obj = aliveEnemies[i];
            if (!obj.IsDestroyed) obj.GetComponent<Enemy>()?.Die();
        }
        aliveEnemies.Clear();
        // Copies grown for a crowded battle go, so a pool never grows across battles.
        EnemyPoolManager.Instance?.TrimToAuthoredSize();
        ElitePool.Instance?.TrimToAuthoredSize();
        BossPool.Instance?.TrimToAuthoredSize();
    }

    void StopLines()
    {
        foreach (var s in lineSequences) StopSequence(s);
    }

    static int CurrentEnemyLevel => GameConfig.Instance?.EnemyLevel ?? 1;

    internal static (int Stage, int Level) Progress
    {
        get
        {
            var p = BattleGameManager.Instance?.gameProgressInfo;
            return p == null ? (1, 1) : (p.cStage, p.cLevel);
        }
    }
}
