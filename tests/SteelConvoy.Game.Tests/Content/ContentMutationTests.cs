/*
 * Feeds damaged copies of the shipped JSON files to ContentLibrary and checks what comes out. Each
 * round copies the files into a temporary folder, lets ContentMutator spoil one of them, and has
 * LoadAndFight load the folder on a pool thread while the test waits with a time limit. Loader
 * errors must be short single lines; a load without errors must give a battle that finishes or
 * lasts its full time. One SeededRandom supplies the victim, the damage and the battle setup, so
 * an added or moved draw changes the variants after it.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using SteelConvoy.Engine;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using Xunit.Abstractions;

namespace SteelConvoy.Game.Tests.Content;

/// Thousands of spoilt variants of the shipped content go through the loader: each is either reported,
/// line by line as file: record: field: problem, or accepted, and then a short battle is fought with it
/// to its end. Spoilt bytes and files that are links to an endless device or to themselves are among
/// them. Nothing may throw, hang or run away with memory.
[Trait("Category", "Slow")]
public sealed class ContentMutationTests(ITestOutputHelper output) : IDisposable
{
    const int Variants = 3000;
    const ulong Seed = 20240611;
    const float BattleSeconds = 15f;
    static readonly TimeSpan VariantBudget = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Compared with the sum of bytes the thread allocated, garbage already collected included, so
    /// it bounds churn and not live memory.
    /// </summary>
    const long MemoryBudget = 512L * 1024 * 1024;
    static readonly MapNodeType[] Nodes = [MapNodeType.Enemy, MapNodeType.Elite, MapNodeType.Boss];

    readonly string dir = Path.Combine(Directory.CreateTempSubdirectory("sc-mutants-").FullName, "content");

    /// <summary>
    /// dir is the content folder inside the random-named one, so its parent is deleted to take both
    /// away.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);

    static string ShippedContent([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    [Fact]
    public async Task Every_spoilt_variant_is_reported_or_fights_a_short_battle_to_its_end()
    {
        // Directory.GetFiles promises no order and the victim is drawn by index, so the names are
        // sorted to keep a seed's choices the same.
        var shipped = Directory.GetFiles(ShippedContent(), "*.json").Order(StringComparer.Ordinal)
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
        string[] files = shipped.Keys.ToArray();
        var random = new SeededRandom(Seed);
        Directory.CreateDirectory(dir);
        int reported = 0, fought = 0, decided = 0;
        var wall = Stopwatch.StartNew();
        for (int v = 0; v < Variants; v++)
        {
            string victim = files[random.Range(0, files.Length)];
            string spoilt = shipped[victim];
            // One draw in four stacks three mutations; the rest make one.
            for (int n = random.Range(0, 4) == 0 ? 3 : 1; n > 0; n--) spoilt = ContentMutator.Mutate(spoilt, random);
            // A link left by the variant before is replaced, never written through.
            foreach (var f in files) File.Delete(Path.Combine(dir, f));
            foreach (var f in files.Where(f => f != victim)) File.WriteAllText(Path.Combine(dir, f), shipped[f]);
            string victimPath = Path.Combine(dir, victim);
            switch (random.Range(0, 10))
            {
                case 0: File.WriteAllBytes(victimPath, ContentMutator.SpoilBytes(spoilt, random)); break;
                // A link takes the place of the spoilt text: /dev/zero never reaches an end of
                // file, and a link to its own path cannot be resolved.
                case 1: File.CreateSymbolicLink(victimPath, random.Range(0, 2) == 0 ? "/dev/zero" : victimPath); break;
                default: File.WriteAllText(victimPath, spoilt); break;
            }
            var setup = (Node: Nodes[random.Range(0, Nodes.Length)], EnemyLevel: random.Range(1, 12));

            // The for loop has one v for all its rounds, so the lambda captures a copy.
            int variant = v;
            var run = Task.Run(() => LoadAndFight(variant, setup.Node, setup.EnemyLevel));
            if (await Task.WhenAny(run, Task.Delay(VariantBudget)) != run)
                Assert.Fail($"variant {v} of {victim} ran past {VariantBudget.TotalSeconds} s:\n{spoilt}");
            // run has finished here; awaiting it rethrows whatever the loader or the battle threw,
            // which fails the test.
            var (errors, battle, allocated) = await run;
            if (errors.Count > 0)
            {
                reported++;
                foreach (var e in errors)
                {
                    string line = e.ToString();
                    // One line of wording and short quotes, however long the spoilt value was.
                    Assert.True(line.StartsWith("content/", StringComparison.Ordinal) && line.Length < 500 && !line.Contains('\n'),
                        $"variant {v} of {victim}: a bad report: {line}");
                }
            }
            else
            {
                fought++;
                if (battle!.Finished) decided++;
                Assert.True(battle.Finished || battle.DurationSeconds >= BattleSeconds, $"variant {v} of {victim}: the battle stopped early");
                Assert.True(allocated < MemoryBudget, $"variant {v} of {victim}: {allocated} bytes allocated");
            }
        }
        output.WriteLine($"{Variants} variants: {reported} reported, {fought} fought a battle ({decided} decided within {BattleSeconds} s) in {wall.Elapsed.TotalSeconds:0.0} s");
        // With 3000 variants this asks for more than 750 reports and more than 150 battles.
        Assert.True(reported > Variants / 4 && fought > Variants / 20, "the mutations no longer cover both outcomes");
    }

    (IReadOnlyList<ContentError> Errors, HeadlessBattle? Battle, long Allocated) LoadAndFight(int variant, MapNodeType node, int enemyLevel)
    {
        // The counter belongs to the current thread, so loading and fighting must stay synchronous
        // in this method for the difference to cover them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var content = ContentLibrary.Check(dir);
        if (content.HasErrors) return (content.Errors, null, 0);
        using var game = GameSceneBuilder.Build(new GameSetup
        {
            Content = GameContent.From(content),
            Seed = (ulong)variant,
            NodeType = node,
            EnemyLevel = enemyLevel,
        });
        var battle = new HeadlessBattle(game);
        battle.Run(BattleSeconds);
        return (content.Errors, battle, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
