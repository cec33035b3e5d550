/*
 * Opens the named reward presets on the shipped content and checks that the right panel is showing
 * and has been filled. Each case builds a whole session, opens the preset, runs one frame and then
 * counts what the panel offers. The counts depend on the shipped content and on what the preset
 * prepares, so a change to either can break them.
 */
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Tests.Scenes;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Rewards;

/// The named screens of the rewards on the shipped content, as the window opens them.
public sealed class RewardPresetTests
{
    [Theory]
    [InlineData("win", "LevelWinPanel")]
    [InlineData("airdrop", "AirDropPanel")]
    [InlineData("camp", "RestPanel")]
    [InlineData("emporium", "MysticEmporiumPanel")]
    public void A_reward_preset_opens_its_panel_filled_from_the_shipped_content(string preset, string panel)
    {
        using var session = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3 });
        ScreenPresets.Find(preset)!.Open(session);
        session.Scene.Step(1f / 60f);

        Assert.True(session.Scene.Find(panel)!.ActiveInHierarchy);
        Assert.False(session.Scene.Find("PreparationPanel")!.ActiveInHierarchy);
        var ui = UIManager.Instance!;
        // A preset without a case here is checked only for its open panel, so a new row above
        // needs a case to have its contents tested.
        switch (preset)
        {
            case "win":
                // A boss's reward: gold, equipment and a treasure, and the same again for a video.
                Assert.Equal(3, RewardScene.Names(ui.levelWinPanelScript!.normalArea).Count);
                Assert.Equal(3, RewardScene.Names(ui.levelWinPanelScript.extraArea).Count);
                break;
            case "airdrop":
                Assert.Equal(3, RewardScene.Names(ui.airDropPanelScript!.normalArea).Count);
                break;
            case "camp":
                var camp = ui.RestPanel!.GetComponent<RestPanel>()!;
                // Cleansing can be pressed only when the config allows it and the convoy carries a
                // curse, so the preset has to provide both.
                Assert.True(camp.ClearOptionOBJ!.ActiveSelf && camp.ClearButton!.Interactable);
                break;
            case "emporium":
                var emporium = ui.mysticEmporiumPanel!.GetComponent<MysticEmporiumPanel>()!;
                // In order: tanks for sale, treasures for sale and equipment in the upgrade area.
                Assert.Equal((4, 3, 3), (Count<UIShopTankSlot>(emporium.tankArea!), Count<TreasureShopItem>(emporium.treasureArea!),
                    Count<EquipsShopItem>(emporium.upGradeArea!)));
                Assert.True(emporium.clearButton!.Interactable);
                break;
        }
    }

    /// <summary>
    /// Counts the components of one type below an area, using the search's default instead of the
    /// includeInactive that RewardScene.Names passes.
    /// </summary>
    static int Count<T>(Engine.SceneObject area) where T : class
    {
        var found = new List<T>();
        area.GetComponentsInChildren(found);
        return found.Count;
    }
}
