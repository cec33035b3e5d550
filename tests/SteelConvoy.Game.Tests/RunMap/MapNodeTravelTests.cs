/*
 * Checks travel over the run map: which nodes can be pressed, which screen a press opens and what
 * finishing a node does to the map. Travel builds a generated map with a UIManager, an
 * EventManager and plain objects as screens. Choose marks a node and opens its screen, then
 * Battle.ToNextNode finishes it and opens the nodes it links to. After a boss, ToNextNode builds
 * the next stage's map or wins the run. Tests overwrite nodeType where they need a certain kind,
 * so they do not depend on what the generator placed.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.RunMap;

public sealed class MapNodeTravelTests
{
    /// <summary>
    /// These must match the names given to the screens in Travel, because Shown finds them by name;
    /// their order here is the order in its result.
    /// </summary>
    static readonly string[] Screens = ["Rest", "AirDrop", "Emporium", "Event"];

    /// A generated map shown over a screen manager whose node screens are plain objects.
    sealed class Travel : IDisposable
    {
        public readonly PathMapSession Session = new();
        public readonly UIManager Ui;
        public readonly EventManager Events;
        public readonly PathMapManager Map;

        public Travel(ulong seed = 3)
        {
            var ui = Session.Scene.CreateObject("UIManager");
            Ui = ui.AddComponent(new UIManager
            {
                pathMapObj = Session.Root,
                RestPanel = Screen(ui, "Rest"),
                airDropPanel = Screen(ui, "AirDrop"),
                mysticEmporiumPanel = Screen(ui, "Emporium"),
                generalEventPanel = Screen(ui, "Event"),
            });
            Events = ui.AddComponent<EventManager>();
            Map = Session.Generate(seed, 1);
            UIManager.OpenPathMap();
            // One frame lets the new components start before a test presses anything.
            Session.Scene.Step(0.02f);
        }

        static SceneObject Screen(SceneObject parent, string name)
        {
            var o = parent.CreateChild(name);
            // Hidden from the start, so a screen that Shown reports must have been opened by the
            // code under test.
            o.SetActive(false);
            return o;
        }

        public MapNode Node(int row, int index) => Map.allMapNodes[row].nodes[index];

        /// Names of the shown screens, the map included.
        public string Shown() =>
            string.Join(" ", Screens.Where(s => Session.Scene.Find(s)!.ActiveSelf).Prepend(Session.Root.ActiveSelf ? "Map" : "").Where(s => s != ""));

        public void Dispose() => Session.Dispose();
    }

    [Fact]
    public void Choosing_a_node_greys_the_rest_of_its_row_and_finishing_it_opens_exactly_its_links()
    {
        using var t = new Travel();
        var row0 = t.Map.allMapNodes[0].nodes;
        var chosen = row0[^1];
        chosen.nodeType = MapNodeType.Rest;

        chosen.Choose();

        Assert.Same(chosen, t.Session.Battle.currentPathMapNode);
        Assert.Equal("Rest", t.Shown());
        // Until its screen is finished, the node stays choosable as well as chosen, so it can be
        // entered again.
        Assert.True(chosen.isChosen && chosen.isCurrentCanChoose);
        Assert.All(row0.Where(n => n != chosen), n =>
        {
            Assert.False(n.isReachable || n.isCurrentCanChoose || n.isChosen);
            Assert.Equal(n.unreachableColor, n.spriteDisplay!.Color);
        });

        t.Session.Battle.ToNextNode();

        // ToNextNode takes away the choosable flag, so the chosen colour shows now, while the
        // enlarged size stays.
        Assert.Equal(chosen.isChosenColor, chosen.spriteDisplay!.Color);
        Assert.Equal(1.2f, chosen.transform.LocalScale.X, 4);
        foreach (var node in t.Map.allMapNodes[1].nodes)
        {
            bool linked = chosen.nextNodes.Contains(node);
            Assert.Equal(linked, node.isCurrentCanChoose);
            // Nodes of the next row without a link keep the default colour, not the grey one: they
            // are not choosable, but not yet ruled out either.
            Assert.Equal(linked ? node.isCurrentCanChooseColor : node.defaultColor, node.spriteDisplay!.Color);
            Assert.Equal(linked ? 1.2f : 1f, node.transform.LocalScale.X, 4);
        }
    }

    [Fact]
    public void A_grey_or_a_green_node_ignores_presses()
    {
        using var t = new Travel();
        var first = t.Node(0, 0);
        first.nodeType = MapNodeType.Merchant;
        first.Choose();
        t.Session.Battle.ToNextNode();
        t.Ui.ToPathMap();
        var grey = t.Node(0, 1);
        grey.nodeType = MapNodeType.Merchant;
        // Taken after both kinds are set, so a difference can come only from the two presses.
        // Comparing the saved form covers the whole map, not just the pressed nodes.
        var before = SavedMap.Json(t.Map.BuildMapData());

        grey.Choose();
        first.Choose();

        Assert.Equal(before, SavedMap.Json(t.Map.BuildMapData()));
        Assert.Equal("Map", t.Shown());
    }

    [Theory]
    [InlineData(MapNodeType.Rest, null, "Rest")]
    [InlineData(MapNodeType.Treasure, null, "AirDrop")]
    [InlineData(MapNodeType.Merchant, null, "Emporium")]
    [InlineData(MapNodeType.Event, "Event205", "Emporium")]
    [InlineData(MapNodeType.Event, "Event206", "Rest")]
    [InlineData(MapNodeType.Event, "Event207", "AirDrop")]
    [InlineData(MapNodeType.Event, "Event230", "Event")]
    public void A_node_opens_the_screen_of_its_kind_or_of_its_event(MapNodeType kind, string? eventId, string screen)
    {
        using var t = new Travel();
        var node = t.Node(0, 0);
        node.nodeType = kind;
        // A single event is added, so the draw has to return it. Events 205 to 207 lead to the
        // screens of other nodes, while Event230 uses the general event panel.
        if (eventId != null) t.Events.allEvents.Add(new EventInfo { eventID = eventId });

        node.Choose();

        Assert.Equal(screen, t.Shown());
        Assert.Equal(eventId, node.currentEventInfo?.eventID);
    }

    [Fact]
    public void An_event_node_keeps_its_draw_so_entering_it_again_spends_no_second_trigger()
    {
        using var t = new Travel();
        var story = new EventInfo { eventID = "Event230", canTriggerTimes = 2 };
        t.Events.allEvents.Add(story);
        t.Events.allEvents.Add(new EventInfo { eventID = "Event231", stageLevel = 2 });
        var node = t.Node(0, 0);
        node.nodeType = MapNodeType.Event;

        node.Choose();
        // Goes back to the map without finishing the node, so the same node can be pressed again.
        t.Ui.ToPathMap();
        node.Choose();

        Assert.Same(story, node.currentEventInfo);
        // One trigger of the two is spent. A second draw on entering again would leave 0.
        Assert.Equal(1, story.canTriggerTimes);
    }

    [Theory]
    [InlineData(1, 4, 5)]      // the map is generated while the stage still names the finished one
    [InlineData(2, 6, 7)]
    public void Beating_a_boss_builds_the_next_stage_map(int stage, int fewestElites, int mostElites)
    {
        using var t = new Travel();
        // ToList fixes the old nodes now; a lazy query would be read only after the rebuild and
        // might then see the new ones.
        var old = t.Map.allMapNodes.SelectMany(r => r.nodes).ToList();
        // Rows count from 0, so row 16 is the last of the 17 and holds the boss.
        var boss = t.Node(16, 0);
        t.Session.Battle.ChangeStage(stage, 17);
        t.Session.Battle.currentPathMapNode = boss;

        t.Session.Battle.ToNextNode();

        Assert.Equal((stage + 1, 1), (t.Session.Battle.gameProgressInfo.cStage, t.Session.Battle.gameProgressInfo.cLevel));
        var rows = t.Map.allMapNodes;
        Assert.Equal(17, rows.Count);
        // A new map can be entered only from its first row.
        Assert.All(rows.SelectMany(r => r.nodes), n => Assert.Equal(n.layerIndex == 0, n.isCurrentCanChoose));
        Assert.InRange(rows.Sum(r => r.nodes.Count(n => n.nodeType == MapNodeType.Elite)), fewestElites, mostElites);
        // The beaten boss has left the map, so the map opened at once shows row 4 again.
        t.Ui.ToPathMap();
        Assert.Equal(t.Session.Camera.transform.Position.Y, t.Node(4, 0).transform.Position.Y, 3);
        // The old nodes are checked only after a frame has run, so that their destruction has been
        // carried out.
        t.Session.Scene.Step(0.02f);
        Assert.All(old, n => Assert.True(n.gameObject.IsDestroyed));
    }

    [Fact]
    public void Beating_the_last_boss_wins_the_run_and_keeps_the_map()
    {
        using var t = new Travel();
        var boss = t.Node(16, 0);
        // Stage 3 is the last, so ToNextNode sets isGameWin instead of building a map, and the
        // boss is still the same object in row 16.
        t.Session.Battle.ChangeStage(3, 17);
        t.Session.Battle.currentPathMapNode = boss;

        t.Session.Battle.ToNextNode();

        Assert.True(t.Session.Battle.isGameWin);
        Assert.Same(boss, t.Node(16, 0));
    }

    [Fact]
    public void Without_any_manager_a_press_still_chooses_the_node_and_nothing_fails()
    {
        using var scene = new Scene();
        foreach (var kind in Enum.GetValues<MapNodeType>())
        {
            // There is no map to open the node, so it is made choosable by hand; otherwise the
            // press would be ignored.
            var node = scene.CreateObject(kind.ToString()).AddComponent(new MapNode { nodeType = kind, isCurrentCanChoose = true });
            // Goes through the pointer handler as a real press does. An exception for a missing
            // manager would fail the test here, whichever kind of node is being tried.
            node.OnPointerDown(scene.Events.Data);
            Assert.True(node.isChosen);
        }
    }
}
