using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim;

/// Fights battles in a row in one game session, as the preparation view plays them (a win moves to the
/// next node, a loss is revived and moves on), and follows the enemy pools: after every battle each
/// pool's copies and how many are back in their queues, and the most of one kind alive at once. A pool
/// grows within a crowded battle but is back at its authored size after every battle.
public sealed class PoolSoakCommand : ISimCommand
{
    const int MaxBattles = 1000;
    const float MaxSeconds = 900f;
    /// Long enough for the result text to give way to preparation.
    const float ReturnSeconds = 3f;

    public string Name => "pools";
    public string Usage => "[--seed N] [--battles N] [--content DIR]";
    public string Summary => "fight battles in a row in one session and report the enemy pools' copies, returns and peak demand";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var parsed = SimArgs.Parse(args, [], ["--seed", "--battles", "--content"], out string error);
        int seed = 1, battles = 40;
        if (parsed != null && (!parsed.TryInt("--seed", 1, out seed) || !parsed.TryInt("--battles", 40, out battles) || battles is < 1 or > MaxBattles))
            (parsed, error) = (null, $"--seed takes a whole number, --battles one from 1 to {MaxBattles}");
        if (parsed == null) return CommandErrors.BadArguments(this, error);
        var content = CommandErrors.LoadContent(parsed.Value("--content"));
        if (content == null) return 1;

        using var game = GameSceneBuilder.Build(new GameSetup { Content = content, Seed = (ulong)seed });
        game.Scene.Step(0f);
        var ordinary = new PoolWatch("ordinary", EnemyPoolManager.Instance!.poolDictionary);
        var watches = new[] { ordinary, new PoolWatch("elite", ElitePool.Instance!.poolDictionary), new PoolWatch("boss", BossPool.Instance!.poolDictionary) };
        int startCopies = ordinary.Copies;
        bool allBack = true, keepsSize = true;
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine($"pools: seed {seed}, {battles} battles in a row from a new run with the starters");
        for (int b = 1; b <= battles; b++)
        {
            var battle = new HeadlessBattle(game);
            battle.Begin();
            do Peaks(game.Spawner.aliveEnemies, watches);
            while (battle.Step() && battle.DurationSeconds < MaxSeconds);
            for (float t = 0; t < ReturnSeconds; t += HeadlessBattle.FrameSeconds) game.Scene.Step(HeadlessBattle.FrameSeconds);
            // The lose screen's revive, as a player takes it; without it every later battle would start
            // with the core at 0 and end in its first frame.
            if (battle.Finished && !battle.Won) UIManager.Instance?.levelLosePanelScript?.ToRevive();

            string outcome = battle.Finished ? battle.Won ? "won " : "lost" : "open";
            output.Write(string.Create(inv, $"battle {b,3}: {outcome} in {battle.DurationSeconds,5:0.0} s;"));
            foreach (var w in watches)
            {
                allBack &= w.Ready == w.Copies;
                keepsSize &= w.KeepsAuthoredSize();
                output.Write($" {w.Name} {w.Copies} ({w.Ready} back)");
            }
            output.WriteLine($"; most of one kind alive: {ordinary.PeakKind} {ordinary.PeakOfKind} of {ordinary.CopiesOf(ordinary.PeakKind)}");
            ordinary.ResetBattlePeak();
        }
        output.WriteLine($"ordinary pool: {startCopies} copies at the start, {ordinary.Copies} at the end");
        output.WriteLine($"every copy back in its queue after every battle: {(allBack ? "yes" : "no")}");
        output.WriteLine($"every pool at its authored size after every battle: {(keepsSize ? "yes" : "no")}");
        output.WriteLine($"most of one kind alive at once over all battles: {ordinary.MostAliveKind} {ordinary.MostAliveOfKind} (authored {ordinary.AuthoredOf(ordinary.MostAliveKind)})");
        return allBack && keepsSize ? 0 : 1;
    }

    static void Peaks(List<SceneObject> alive, PoolWatch[] watches)
    {
        foreach (var w in watches) w.CountAlive(alive);
    }

    /// One enemy pool: its copies and ready copies per kind, and the most of each kind seen alive at once.
    sealed class PoolWatch(string name, IReadOnlyDictionary<string, ObjectPool<SceneObject>> pools)
    {
        readonly Dictionary<string, int> authored = Sizes(pools);
        readonly Dictionary<string, int> mostAlive = new();
        readonly Dictionary<string, int> aliveNow = new();

        public string Name => name;
        public int Copies => Sum(p => p.Created);
        public int Ready => Sum(p => p.Count);
        public string PeakKind { get; private set; } = "-";
        public int PeakOfKind { get; private set; }

        public int CopiesOf(string kind) => pools.TryGetValue(kind, out var p) ? p.Created : 0;

        public void CountAlive(List<SceneObject> alive)
        {
            aliveNow.Clear();
            foreach (var o in alive)
                if (pools.ContainsKey(o.Name)) aliveNow[o.Name] = aliveNow.GetValueOrDefault(o.Name) + 1;
            foreach (var (kind, n) in aliveNow)
            {
                if (n > mostAlive.GetValueOrDefault(kind)) mostAlive[kind] = n;
                if (n > PeakOfKind) (PeakKind, PeakOfKind) = (kind, n);
            }
        }

        public void ResetBattlePeak() => (PeakKind, PeakOfKind) = ("-", 0);

        /// Every kind holds exactly its authored copies.
        public bool KeepsAuthoredSize()
        {
            foreach (var (kind, pool) in pools)
                if (pool.Created != authored[kind]) return false;
            return true;
        }

        public int AuthoredOf(string kind) => authored.GetValueOrDefault(kind);

        public string MostAliveKind
        {
            get
            {
                string best = "-";
                foreach (var (kind, n) in mostAlive) if (n > mostAlive.GetValueOrDefault(best)) best = kind;
                return best;
            }
        }

        public int MostAliveOfKind => mostAlive.GetValueOrDefault(MostAliveKind);

        int Sum(Func<ObjectPool<SceneObject>, int> of)
        {
            int n = 0;
            foreach (var p in pools.Values) n += of(p);
            return n;
        }

        static Dictionary<string, int> Sizes(IReadOnlyDictionary<string, ObjectPool<SceneObject>> pools)
        {
            var sizes = new Dictionary<string, int>();
            foreach (var (kind, p) in pools) sizes[kind] = p.Created;
            return sizes;
        }
    }
}
