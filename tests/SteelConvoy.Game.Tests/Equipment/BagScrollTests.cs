/*
 * Drives the bag of a fully built game session by pointer and keyboard and checks how far its grid
 * scrolls. The constructor opens the bag screen and steps the scene once before it looks up the
 * panel and its scroll view, so each test starts with the bag open. Each pointer or key change is
 * followed by a scene step, in which the input is played.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.Equipment;

/// The bag of the built game screen: its slot grid scrolls only as far as its entries reach.
public sealed class BagScrollTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly GameSession session = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3 });
    readonly EquipItemPanel panel;
    readonly ScrollView view;

    public BagScrollTests()
    {
        ScreenPresets.Find("bag")!.Open(session);
        session.Scene.Step(Dt);
        panel = session.Scene.Find("EquipItemPanel")!.GetComponent<EquipItemPanel>()!;
        view = panel.GetComponentInChildren<ScrollView>()!;
    }

    public void Dispose() => session.Dispose();

    Scene Scene => session.Scene;

    /// <summary>
    /// Y grows downwards, so the drag subtracts from it; ten equal moves cover the distance before
    /// the pointer is released at its end.
    /// </summary>
    void DragUp(Vector2 from, float by)
    {
        Scene.Input.SetPointer(from, true);
        Scene.Step(Dt);
        for (int i = 1; i <= 10; i++)
        {
            Scene.Input.SetPointer(from - new Vector2(0, by * i / 10), true);
            Scene.Step(Dt);
        }
        Scene.Input.SetPointer(from - new Vector2(0, by), false);
        Scene.Step(Dt);
    }

    Vector2 LastShownCell() => panel.Slots.Last(s => s.ActiveSelf).GetComponent<RectTransform>()!.WorldRect.Center;

    [Fact]
    public void A_drag_on_an_empty_cell_keeps_a_small_bag_in_view_and_a_full_one_scrolls_no_further_than_its_last_row()
    {
        var viewport = view.GetComponent<RectTransform>()!.WorldRect;
        DragUp(LastShownCell(), 400);
        Assert.Equal(Vector2.Zero, view.ScrollPosition);

        // Thirteen entries at four to a row need a fourth row, so 16 cells are shown and Slots[15]
        // closes the last one. Repeating the first entry is enough, as only the count matters
        // here.
        var bag = EquipManager.Instance!;
        while (bag.equipInBag.Count < 13) bag.equipInBag.Add(bag.equipInBag[0]);
        panel.ShowEquipItemsInBag();
        Scene.Step(Dt);
        DragUp(viewport.Center, 600);
        // Four rows of entries: the fourth comes into view and the view stops at its lower edge.
        Assert.Equal(16, panel.Slots.Count(s => s.ActiveSelf));
        Assert.Equal(viewport.Max.Y, panel.Slots[15].GetComponent<RectTransform>()!.WorldRect.Max.Y, 2);

        // Hiding and showing the panel must bring the scroll back to the top.
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        Scene.Step(Dt);
        Assert.Equal(Vector2.Zero, view.ScrollPosition);
    }

    [Fact]
    public void Escape_closes_the_bag()
    {
        Scene.Keyboard.Press(Key.Escape);
        Scene.Step(Dt);
        Assert.False(panel.gameObject.ActiveSelf);
    }
}
