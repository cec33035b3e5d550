/*
 * Checks how pointer input becomes down, up, click, drag and drop calls on UI elements and world
 * objects. A test builds panels or colliders carrying a Recorder, feeds positions through
 * scene.Input, and steps the scene, which sends the events. All recorders write to the one log of
 * the test, so a single list shows both who was called and in what order. The constructor must add
 * the camera and canvas first, since world hits depend on the camera and Panel hangs its elements
 * under the canvas.
 */
using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public class PointerEventTests : IDisposable
{
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public List<string> log = new();
        void Add(string e) => log.Add(gameObject.Name + "." + e);
        public void OnPointerDown(PointerEventData e) => Add("Down");
        public void OnPointerUp(PointerEventData e) => Add("Up");
        public void OnPointerClick(PointerEventData e) => Add("Click");
        public void OnBeginDrag(PointerEventData e) => Add("BeginDrag");
        public void OnDrag(PointerEventData e) => Add("Drag");
        public void OnEndDrag(PointerEventData e) => Add("EndDrag");
        /// <summary>
        /// Logs the dragged object's name too, which shows that PointerDrag is still set when the
        /// drop arrives.
        /// </summary>
        public void OnDrop(PointerEventData e) => Add("Drop:" + e.PointerDrag?.Name);
    }

    readonly Scene scene = new();
    readonly List<string> log = new();
    readonly SceneObject canvas;

    public PointerEventTests()
    {
        scene.CreateObject("camera").AddComponent<Camera>();   // at the origin, 10 units high on 1920 px
        canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The rectangle is relative to the parent, or to the canvas if none is given. The Image makes
    /// the element something the pointer can hit.
    /// </summary>
    SceneObject Panel(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var o = (parent ?? canvas).CreateChild(name);
        o.AddComponent<RectTransform>().SetRect(x, y, w, h);
        o.AddComponent<Image>();
        o.AddComponent(new Recorder { log = log });
        return o;
    }

    /// <summary>
    /// A circle of radius 1 covers 192 pixels around its centre on screen, as 1920 pixels show 10
    /// units.
    /// </summary>
    SceneObject WorldThing(string name, Vector2 at, int order)
    {
        var o = scene.CreateObject(name);
        o.transform.Position2D = at;
        o.AddComponent<CircleCollider2D>().Radius = 1f;
        o.AddComponent<SpriteRenderer>().SortingOrder = order;
        o.AddComponent(new Recorder { log = log });
        return o;
    }

    /// <summary>
    /// Plays one frame: the pointer state is set, then the step reacts to it. Calling SetPointer
    /// twice before a step puts both changes into the same frame.
    /// </summary>
    void Pointer(float x, float y, bool down)
    {
        scene.Input.SetPointer(new Vector2(x, y), down);
        scene.Step(0.02f);
    }

    void Tap(float x, float y) { Pointer(x, y, true); Pointer(x, y, false); }

    [Fact]
    public void The_topmost_UI_element_takes_the_pointer_before_the_world()
    {
        WorldThing("tank", Vector2.Zero, order: 0);   // under the canvas centre (540, 960)
        var back = Panel("back", 400, 800, 300, 300);
        // Its rectangle is relative to back, so on the canvas it covers 500 to 600 across and 900
        // to 1000 up, which includes the tap at (540, 960).
        Panel("front", 100, 100, 100, 100, parent: back);   // drawn over its parent
        Tap(540, 960);
        Assert.Equal(["front.Down", "front.Up", "front.Click"], log);

        log.Clear();
        // Inside back but outside front. The tank's circle reaches here too, about 184 pixels from
        // its centre, and still gets nothing.
        Tap(420, 820);
        Assert.Equal(["back.Down", "back.Up", "back.Click"], log);

        log.Clear();
        back.AddComponent<CanvasGroup>().BlocksRaycasts = false;   // hides both panels from the pointer
        Tap(540, 960);
        Assert.Equal(["tank.Down", "tank.Up", "tank.Click"], log);
    }

    [Fact]
    public void A_press_released_before_the_next_frame_is_still_a_click_and_a_frame_with_no_press_is_nothing()
    {
        Panel("button", 100, 100, 200, 200);
        scene.Input.SetPointer(new Vector2(150, 150), true);
        scene.Input.SetPointer(new Vector2(150, 150), false);
        scene.Step(0.02f);
        Assert.Equal(["button.Down", "button.Up", "button.Click"], log);

        scene.Step(0.02f);
        // Released state reported again with no press before it, so the log must stay at three
        // entries.
        Pointer(150, 150, false);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Of_two_overlapping_siblings_the_later_one_is_on_top()
    {
        Panel("first", 0, 0, 200, 200);
        Panel("second", 100, 100, 200, 200);
        Tap(150, 150);
        Tap(50, 50);
        Assert.Equal(["second.Down", "second.Up", "second.Click", "first.Down", "first.Up", "first.Click"], log);
    }

    [Fact]
    public void World_hits_prefer_the_highest_sorting_order()
    {
        WorldThing("low", new Vector2(0.3f, 0), order: 1);
        WorldThing("high", new Vector2(-0.3f, 0), order: 5);
        // Has the highest order but lies about 4.2 units from the tapped point, so order counts
        // only among colliders actually under the pointer.
        WorldThing("elsewhere", new Vector2(3, 3), order: 9);
        Tap(540, 960);
        Assert.Equal(["high.Down", "high.Up", "high.Click"], log);
    }

    [Fact]
    public void World_colliders_outside_the_hit_mask_are_not_pressed_even_when_drawn_higher()
    {
        WorldThing("tank", new Vector2(0.3f, 0), order: 1);
        WorldThing("flame", new Vector2(-0.3f, 0), order: 5).Layer = 10;
        // Clears only bit 10, so the flame drops out before sorting order is compared.
        scene.Events.WorldHitMask = ~(1 << 10);
        Tap(540, 960);
        Assert.Equal(["tank.Down", "tank.Up", "tank.Click"], log);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_ends_with_up_drop_end_and_no_click()
    {
        Panel("item", 100, 100, 100, 100);
        Panel("slot", 600, 100, 100, 100);
        Pointer(150, 150, true);
        Pointer(155, 150, true);   // under the threshold
        Assert.Equal(["item.Down"], log);

        // Crossing the threshold gives BeginDrag and the first Drag in the same frame.
        Pointer(200, 150, true);
        Pointer(650, 150, true);
        Pointer(650, 150, true);   // no movement: no drag call
        Pointer(650, 150, false);
        Assert.Equal(["item.Down", "item.BeginDrag", "item.Drag", "item.Drag", "item.Up", "slot.Drop:item", "item.EndDrag"], log);
        // Cleared once the drag is over, so a later event cannot see a stale object.
        Assert.Null(scene.Events.Data.PointerDrag);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_element()
    {
        Panel("a", 0, 0, 100, 100);
        Panel("b", 0, 200, 100, 100);
        Pointer(50, 50, true);
        // Up still goes to the pressed element a, and b hears nothing.
        Pointer(50, 250, false);   // jumped without a held frame: no drag, released on another element
        Assert.Equal(["a.Down", "a.Up"], log);
    }

    [Fact]
    public void A_button_clicks_only_while_interactable_everywhere_above_it()
    {
        var group = Panel("group", 0, 0, 500, 500);
        var b = group.CreateChild("button");
        b.AddComponent<RectTransform>().SetRect(10, 10, 200, 100);
        b.AddComponent<Image>();
        var button = b.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;

        Tap(50, 50);
        Assert.Equal(1, clicks);
        button.Interactable = false;
        Tap(50, 50);
        // Switched back on so that the next tap is blocked by the parent's CanvasGroup alone.
        button.Interactable = true;
        var cg = group.AddComponent<CanvasGroup>();
        cg.Interactable = false;
        Tap(50, 50);
        Assert.Equal(1, clicks);
        cg.Interactable = true;
        Pointer(50, 50, true);
        Assert.True(button.IsPressed);
        Pointer(50, 50, false);
        Assert.False(button.IsPressed);
        Assert.Equal(2, clicks);
        // Holds for the blocked taps as well: a button that is not interactable still keeps the
        // events from reaching the panel behind it.
        Assert.DoesNotContain(log, e => e.StartsWith("group."));   // the button took the events
    }
}
