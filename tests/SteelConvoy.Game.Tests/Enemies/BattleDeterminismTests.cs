using System.Reflection;
using System.Runtime.CompilerServices;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.Enemies;

/// A seed replays the same battle whatever ran before it in the process: nothing of one game scene may
/// outlive its disposal and reach the next.
public class BattleDeterminismTests
{
    static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ShippedContent()));

    static string ShippedContent([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    // Small: the starters with a shell lobber and a flamer (splash, burning) at enemy level 2.
    static readonly GameSetup Small = new()
    {
        Content = Content.Value,
        Seed = 5,
        Level = 4,
        EnemyLevel = 2,
        Squad = [new("tank_scout"), new("tank_rustnail"), new("tank_mortar"), new("tank_torch")],
    };

    // Different in every way: another seed, a boss battle later in the run, missiles, lasers and slows.
    static readonly GameSetup Other = new()
    {
        Content = Content.Value,
        Seed = 77,
        Stage = 2,
        Level = 6,
        EnemyLevel = 5,
        NodeType = MapNodeType.Boss,
        Squad = [new("tank_doomsday", 3), new("tank_phoenix", 2), new("tank_kraken", 2), new("tank_warden", 3), new("tank_spark", 2)],
    };

    static (bool Finished, bool Won, float Seconds, int Killed, int CoreHealth) Fight(GameSetup setup)
    {
        using var game = GameSceneBuilder.Build(setup);
        var battle = new HeadlessBattle(game);
        battle.Run(maxSeconds: 240f);
        return (battle.Finished, battle.Won, battle.DurationSeconds, battle.EnemiesKilled, game.Core.currentHealth);
    }

    [Fact]
    public void The_same_seed_gives_the_same_battle_with_another_battle_run_in_between()
    {
        var first = Fight(Small);
        Fight(Other);
        var again = Fight(Small);

        Assert.True(first.Finished);
        Assert.True(first.Killed > 0);
        Assert.Equal(first, again);
    }

    [Fact]
    public void A_disposed_game_scene_leaves_no_manager_instance_and_no_listener_behind()
    {
        using (var game = GameSceneBuilder.Build(Small))
        {
            var battle = new HeadlessBattle(game);
            battle.Begin();
            for (int i = 0; i < 300 && battle.Step(); i++) { }
        }

        var left = new List<string>();
        foreach (var type in typeof(GameSession).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            if (type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy) is { } instance && instance.GetValue(null) != null)
                left.Add(type.Name + ".Instance");
            foreach (var e in type.GetEvents(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (type.GetField(e.Name, BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null) != null)
                    left.Add(type.Name + "." + e.Name);
        }
        Assert.Empty(left);
    }
}
