/*
 * Checks that a modal dim takes the pointer from what lies beneath it and leaves what is drawn
 * above it within reach. The shared UiTestCanvas supplies the scene, the root canvas and the taps,
 * and is disposed with the test. One test counts presses and clicks at each level, with the popup
 * shown and then hidden; the other asks the event system directly which object is hit.
 */
using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public sealed class ModalDimTests : IDisposable
{
    readonly UiTestCanvas ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_dim_keeps_the_pointer_from_the_world_and_the_ui_below_but_not_from_its_card()
    {
        var tank = ui.Scene.CreateObject("tank");
        tank.AddComponent<CircleCollider2D>().Radius = 1f;   // under the canvas centre
        int tankPresses = 0;
        tank.AddComponent(new PressCounter(() => tankPresses++));
        int below = 0, onCard = 0, dismissed = 0;
        ui.Panel("board button", 0, 1700, 1080, 200).AddComponent<Button>().OnClick += () => below++;

        var popup = ui.Root.CreateChild("popup");
        popup.AddComponent<RectTransform>().Stretch();
        var dim = popup.CreateChild("dim");
        dim.AddComponent<RectTransform>().SetRect(0, 0, 10, 10);   // covers the canvas whatever its rectangle
        dim.AddComponent<ModalDim>().OnClick += () => dismissed++;
        // The card is a later sibling of the dim, so it is drawn over it and gets the taps inside
        // 240-840 by 300-700.
        ui.Panel("card", 240, 300, 600, 400, popup).AddComponent<Button>().OnClick += () => onCard++;

        ui.Tap(540, 960);
        ui.Tap(540, 1800);
        ui.Scene.Input.Scroll(1);
        ui.Tap(540, 1800);
        ui.Tap(540, 500);
        // The three taps outside the card, one of them in a frame with a wheel notch, each
        // dismiss. The tap at (540, 500) lands on the card and does not count as a dismissal.
        Assert.Equal((0, 0, 1, 3), (tankPresses, below, onCard, dismissed));

        // With the popup inactive the same two points reach the tank and the board button, which
        // shows that only the dim had kept them away.
        popup.SetActive(false);
        ui.Tap(540, 960);
        ui.Tap(540, 1800);
        Assert.Equal((1, 1), (tankPresses, below));
    }

    [Fact]
    public void A_dim_under_a_canvas_drawn_later_leaves_that_canvas_reachable()
    {
        var dim = ui.Root.CreateChild("dim");
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<ModalDim>();
        var top = ui.Scene.CreateObject("popups");
        top.AddComponent<Canvas>().SortingOrder = 10;
        var card = ui.Panel("card", 100, 100, 200, 200, top);
        Assert.Same(card, ui.Scene.Events.HitTestUI(new Vector2(150, 150)));
        Assert.Same(dim, ui.Scene.Events.HitTestUI(new Vector2(700, 700)));
    }

    sealed class PressCounter(Action pressed) : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => pressed();
    }
}
