using SteelConvoy.Game.Run;
using Xunit.Abstractions;

namespace SteelConvoy.Game.Tests.Architecture;

/// The game's folders form layers, read from the compiled assembly: Scenes (Scene/) builds the scene and
/// nothing uses it, Common is the bottom and uses no other folder, and two folders use each other only
/// where the allowlist below says why. docs/architecture.md quotes the graph and the same reasons.
public sealed class LayeringTests(ITestOutputHelper output)
{
    const string Root = "SteelConvoy.Game";

    sealed record Allowance(string Reason, params string[] Pairs);

    static readonly Allowance[] AllowedTwoWay =
    [
        new("BattleGameManager runs the node and holds the squad; the parts it drives call it back through its Instance",
            "Affinity<->BattleGames", "BattleGames<->Enemies", "BattleGames<->Equips", "BattleGames<->GameSave",
            "BattleGames<->Manager", "BattleGames<->PathMaps", "BattleGames<->Player", "BattleGames<->Rewards",
            "BattleGames<->TankSlot", "BattleGames<->Treasures"),
        new("UIManager holds and opens every panel, and the panels play sounds, pay and notify through the other managers",
            "Affinity<->Manager", "BeginGame<->Manager", "Events<->Manager", "Manager<->Panels", "Manager<->Rewards",
            "Manager<->Treasures"),
        new("the stat block plays its sounds, floating texts and notices through the managers, whose floating damage numbers name a hit's effect kind",
            "Manager<->Stats"),
        new("a unit holds its turret and running effects, and those act on the unit",
            "Buffs<->Character", "Bullet<->Character"),
        new("equipment is made of stat modifiers, and the stat block holds what is fitted",
            "Equips<->Stats"),
        new("the squad board: a drop fits equipment, recounts the families and sells in the sell area; a bought tank joins the reserve",
            "Affinity<->TankSlot", "Equips<->TankSlot", "ShopItems<->TankSlot"),
    ];

    static readonly FolderGraph Game = FolderGraph.Read(typeof(GameConfig).Assembly.Location, Root);

    [Fact]
    public void Folders_use_each_other_both_ways_only_where_the_allowlist_says_why()
    {
        output.WriteLine(Game.Describe());
        var allowed = AllowedTwoWay.SelectMany(a => a.Pairs).ToHashSet();
        var found = Game.TwoWayPairs().Select(p => $"{p.A}<->{p.B}").ToHashSet();

        var unexplained = found.Except(allowed)
            .Select(pair => pair + ": " + Evidence(pair))
            .ToList();
        Assert.True(unexplained.Count == 0,
            "two-way uses not on the allowlist (cut one direction, or add it with its reason):\n" +
            string.Join("\n", unexplained) + "\n\n" + Game.Describe());
        // A pair that no longer goes both ways leaves the list, so the list stays what the code is.
        Assert.Empty(allowed.Except(found));
    }

    [Fact]
    public void Scene_is_the_top_and_Common_the_bottom()
    {
        Assert.DoesNotContain(Game.Folders, f => Game.Uses(f, "Scenes"));
        Assert.Empty(Game.UsesOf("Common"));
    }

    [Fact]
    public void The_reader_finds_uses_in_bodies_generic_arguments_nested_types_and_lambdas()
    {
        var graph = FolderGraph.Read(typeof(LayeringTests).Assembly.Location, typeof(Fixture.Hull.Body).Namespace![..^".Hull".Length]);

        Assert.Equal(["Ammo", "Crew", "Hull", "Radio", "Turret"], graph.Folders);
        Assert.Equal(["Hull"], graph.UsesOf("Turret"));           // a base type
        Assert.Equal(["Ammo", "Radio"], graph.UsesOf("Crew"));    // a nested type's field; a call after a switch
        Assert.Equal(["Crew"], graph.UsesOf("Radio"));            // only inside a lambda
        Assert.Empty(graph.UsesOf("Ammo"));
        Assert.Equal([("Crew", "Radio")], graph.TwoWayPairs());
        Assert.Equal([["Crew", "Radio"]], graph.Cycles());
    }

    static string Evidence(string pair)
    {
        var (a, b) = (pair[..pair.IndexOf('<')], pair[(pair.IndexOf('>') + 1)..]);
        return string.Join("; ", Game.Why(a, b).Take(3)) + " | " + string.Join("; ", Game.Why(b, a).Take(3));
    }
}
