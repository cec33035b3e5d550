/*
 * Checks the rules of generated run maps over many seeds: links, kinds, row sizes, positions and
 * the first choosable row. Each test takes one PathMapSession and calls Generate on it repeatedly,
 * so a map has to be examined or turned into text before the next call. SavedMap.Json supplies
 * that text, which lets whole maps be compared as strings.
 */
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.RunMap;

public sealed class PathMapGenerationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Forty_seeds_keep_every_link_property_and_kind_rule(int stage)
    {
        using var session = new PathMapSession();
        for (ulong seed = 1; seed <= 40; seed++)
        {
            var map = session.Generate(seed, stage);
            Assert.Empty(PathMapCheck.LinkProblems(map.allMapNodes));
            Assert.Empty(PathMapCheck.KindProblems(map, stage));
        }
    }

    [Theory]
    //          stage elites  random rests
    [InlineData(1, 4, 5, 4)]
    [InlineData(2, 6, 7, 3)]
    [InlineData(3, 9, 10, 2)]
    [InlineData(5, 9, 10, 2)]
    public void The_stage_being_generated_sets_the_elite_and_rest_counts(int stage, int fewestElites, int mostElites, int randomRests)
    {
        using var session = new PathMapSession();
        var eliteCounts = new HashSet<int>();
        for (ulong seed = 1; seed <= 30; seed++)
        {
            var rows = session.Generate(seed, stage).allMapNodes;
            int elites = rows.Sum(r => r.nodes.Count(n => n.nodeType == MapNodeType.Elite));
            // Rows 0 to 14 hold the randomly placed rests. Row 15 consists of rests alone and is
            // checked separately below, so counting it here would spoil the exact number.
            int rests = rows.Take(15).Sum(r => r.nodes.Count(n => n.nodeType == MapNodeType.Rest));
            Assert.InRange(elites, fewestElites, mostElites);
            Assert.Equal(randomRests, rests);
            Assert.All(rows.Skip(15).First().nodes, n => Assert.Equal(MapNodeType.Rest, n.nodeType));
            eliteCounts.Add(elites);
        }
        // The range check alone would pass if one count came up every time. Over the 30 seeds both
        // counts must occur: stage 1 has to give 4 for some seeds and 5 for others.
        Assert.Equal(new[] { fewestElites, mostElites }, eliteCounts.Order());
    }

    // The next stage's map is laid out while the run still stands on the stage its boss ends.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void The_map_built_for_a_stage_is_the_one_generated_while_the_stage_before_still_stands(int stage, int standing)
    {
        using var session = new PathMapSession();
        // The text is taken before the session generates again, so the second map cannot alter
        // what is compared. For stage 2 the expected map is the one Generate gives for stage 1.
        string built = SavedMap.Json(session.GenerateAsBuiltFor(8, stage).BuildMapData());
        Assert.Equal(SavedMap.Json(session.Generate(8, standing).BuildMapData()), built);
    }

    [Fact]
    public void Nodes_sit_in_their_rows_and_columns_within_the_jitter_and_a_seed_repeats_its_map()
    {
        using var session = new PathMapSession();
        var map = session.Generate(9, 1);
        Assert.Equal(17, map.allMapNodes.Count);
        for (int r = 0; r < 17; r++)
        {
            var nodes = map.allMapNodes[r].nodes;
            int n = nodes.Count;
            Assert.InRange(n, r == 0 ? 2 : r == 8 ? 4 : r == 16 ? 1 : 3, r == 0 ? 3 : r == 8 ? 4 : r == 16 ? 1 : 5);
            for (int i = 0; i < n; i++)
            {
                var node = nodes[i];
                Assert.Equal((r, i), (node.layerIndex, node.nodeIndex));
                Assert.Same(map.transform, node.transform.Parent);
                var p = node.transform.LocalPosition;
                // The row is centred by its node count, and n / 5f must stay a float division:
                // with 3 nodes, node 0 belongs at (0 - 0.6) * 0.04 - 0.02 = -0.044. Height depends
                // on the row alone, so row 8 belongs at 0.02.
                Assert.InRange(p.X - ((i - n / 5f) * 0.04f - 0.02f), -0.0051f, 0.0051f);
                Assert.InRange(p.Y - (r * 0.04f - 0.3f), -0.0051f, 0.0051f);
                Assert.Equal(0f, p.Z);
            }
        }

        string first = SavedMap.Json(map.BuildMapData());
        Assert.Equal(first, SavedMap.Json(session.Generate(9, 1).BuildMapData()));
        Assert.NotEqual(first, SavedMap.Json(session.Generate(10, 1).BuildMapData()));
    }

    [Fact]
    public void Only_row_0_starts_choosable_and_every_node_shows_its_kind()
    {
        using var session = new PathMapSession();
        var map = session.Generate(4, 2);
        session.Root.SetActive(true);
        session.Scene.Step(0.02f);
        foreach (var row in map.allMapNodes)
            foreach (var node in row.nodes)
            {
                Assert.Equal(node.layerIndex == 0, node.isCurrentCanChoose);
                Assert.Equal(MapNodeLook.For(node.nodeType), node.spriteDisplay!.Sprite);
            }
    }
}
