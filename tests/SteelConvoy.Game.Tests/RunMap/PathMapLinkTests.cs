/*
 * Checks the rule by which PathMapManager links one row of nodes to the next, on small maps built
 * by hand. Linked builds bare rows and runs CreateNodeConnections, whose random choices come from
 * the seeded Scene. The tests then pin the cases where only one result is possible, restate the
 * general rules link by link for random row sizes, and break a good map to see that PathMapCheck
 * reports it. The restated rules do not call PathMapCheck, so the generator and the checker are
 * tested apart.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Tests.RunMap;

public sealed class PathMapLinkTests
{
    /// A manager holding rows of bare nodes of the given sizes, linked by the generator's rule.
    static PathMapManager Linked(Scene scene, params int[] sizes)
    {
        var map = scene.CreateObject("Map").AddComponent(new PathMapManager());
        for (int r = 0; r < sizes.Length; r++)
        {
            var row = new PathMapNodeRow();
            for (int i = 0; i < sizes[r]; i++)
                row.nodes.Add(scene.CreateObject($"Node{r}.{i}").AddComponent(new MapNode { layerIndex = r, nodeIndex = i }));
            map.allMapNodes.Add(row);
        }
        // Runs after the last row is in place, because links are made between neighbouring rows of
        // allMapNodes.
        map.CreateNodeConnections();
        return map;
    }

    /// <summary>
    /// Writes one row's links as text: commas within a node, a space between nodes. Three nodes
    /// that all link to node 0 give "0 0 0".
    /// </summary>
    static string Ranges(PathMapNodeRow row) =>
        string.Join(" ", row.nodes.Select(n => string.Join(",", n.nextNodes.Select(t => t.nodeIndex))));

    [Theory]
    [InlineData(1, 5, "0,1,2,3,4")]
    [InlineData(1, 3, "0,1,2")]
    [InlineData(5, 1, "0 0 0 0 0")]
    [InlineData(3, 1, "0 0 0")]
    [InlineData(1, 1, "0")]
    public void A_single_node_links_the_whole_next_row_and_a_row_before_a_single_node_all_link_to_it(int from, int to, string links)
    {
        // A row of one leaves no choice, so different seeds must give the same links.
        foreach (ulong seed in new ulong[] { 1, 2, 3 })
        {
            using var scene = new Scene(seed);
            Assert.Equal(links, Ranges(Linked(scene, from, to).allMapNodes[0]));
        }
    }

    [Fact]
    public void Random_rows_obey_every_rule_read_link_by_link()
    {
        // A fixed seed keeps the 300 pairs of row sizes the same from run to run; Next(1, 6)
        // yields 1 to 5.
        var sizes = new Random(3);
        for (ulong seed = 1; seed <= 300; seed++)
        {
            int c = sizes.Next(1, 6), n = sizes.Next(1, 6);
            using var scene = new Scene(seed);
            var map = Linked(scene, c, n);
            var from = map.allMapNodes[0].nodes;
            var to = map.allMapNodes[1].nodes;
            // IndexOf gives -1 for a target outside the next row, which the first assertion below
            // catches.
            var links = from.SelectMany((node, k) => node.nextNodes.Select(t => (From: k, To: to.IndexOf(t)))).ToList();
            string rows = $"{c} → {n}, seed {seed}: {Ranges(map.allMapNodes[0])}";

            Assert.All(links, l => Assert.True(l.To >= 0, rows));
            Assert.All(from, node => Assert.NotEmpty(node.nextNodes));
            Assert.All(Enumerable.Range(0, n), t => Assert.True(links.Any(l => l.To == t), $"node {t} unreached: {rows}"));
            // Links cross when a node further right aims further left, such as 0 → 2 with 1 → 1.
            // Two nodes sharing a target do not cross.
            foreach (var a in links)
                foreach (var b in links)
                    Assert.False(a.From < b.From && a.To > b.To, $"links cross: {rows}");
            // The outer edges are fixed: first links to first and last to last.
            Assert.Contains((0, 0), links);
            Assert.Contains((c - 1, n - 1), links);
            for (int k = 0; k < c; k++)
            {
                var targets = links.Where(l => l.From == k).Select(l => l.To).ToList();
                // Targets must be consecutive and ascending, such as 1,2,3. Reading targets[0]
                // relies on the check above that no node is without links.
                Assert.Equal(Enumerable.Range(targets[0], targets.Count), targets);
                // The last two nodes are exempt from the limit of three: with c = 5 it binds nodes
                // 0 to 2, and with c = 1 the only node may link all five.
                if (k < c - 2) Assert.True(targets.Count <= 3, $"node {k} links {targets.Count}: {rows}");
                if (k > 0) Assert.True(links.Count(l => l.From == k - 1 && targets.Contains(l.To)) <= 1, $"nodes {k - 1} and {k} share two: {rows}");
            }
        }
    }

    [Fact]
    public void The_check_reports_a_node_without_links_an_unreached_node_and_crossing_links()
    {
        using var scene = new Scene(1);
        var map = Linked(scene, 3, 3);
        var row0 = map.allMapNodes[0].nodes;
        var row1 = map.allMapNodes[1].nodes;
        Assert.Empty(PathMapCheck.LinkProblems(map.allMapNodes));

        // Rewires the row as 0 → 2, 1 → 0 and 2 → nothing, which leaves node 1 of the next row
        // unreached and gives all four problems at once.
        foreach (var node in row0) node.nextNodes.Clear();
        row0[0].nextNodes.Add(row1[2]);
        row0[1].nextNodes.Add(row1[0]);

        var problems = PathMapCheck.LinkProblems(map.allMapNodes);
        Assert.Contains("row 0 node 0 is the first but does not link to node 0", problems);
        Assert.Contains("row 0 node 1 links back past node 0's range", problems);
        Assert.Contains("row 0 node 2 has no link forward", problems);
        Assert.Contains("row 1 node 1 is not reached from row 0", problems);
    }
}
