/*
 * Opens the "bag" screen preset on a complete game scene with a fixed seed, steps one frame, and
 * compares the entries held by the equipment manager with the views on the panel.
 */
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.Equipment;

public sealed class BagPresetTests
{
    [Fact]
    public void The_bag_preset_opens_the_bag_of_a_new_run_with_a_pair_to_combine_and_a_special_weapon()
    {
        using var session = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3 });
        ScreenPresets.Find("bag")!.Open(session);
        session.Scene.Step(1f / 60f);

        var panel = session.Scene.Find("EquipItemPanel")!.GetComponent<EquipItemPanel>()!;
        Assert.True(panel.gameObject.ActiveInHierarchy);
        var bag = EquipManager.Instance!.equipInBag;
        Assert.InRange(bag.Count, 5, 6);
        Assert.Contains(bag, e => e.isBuffEquip);
        // Requires an ID held by exactly two entries; three of a kind would not do.
        Assert.Contains(bag, e => bag.Count(o => o.ID == e.ID) == 2);
        Assert.Equal(bag.Count, panel.Slots.Count(s => s.GetComponentInChildren<EquipItem>() != null));
    }
}
