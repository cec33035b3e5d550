using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Game.Tests.Scenes;

public sealed class ScreenPresetTests
{
    const float Dt = 1f / 60f;

    [Theory]
    [InlineData("prep", false)]
    [InlineData("battle", true)]
    public void A_preset_opens_its_screen_on_a_new_session(string name, bool inBattle)
    {
        using var session = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3 });
        ScreenPresets.Find(name)!.Open(session);
        session.Scene.Step(Dt);

        Assert.Equal(inBattle, session.Spawner.isBattleStart);
        Assert.Equal(inBattle, session.Scene.Find("BattlePanel")!.ActiveInHierarchy);
        Assert.Equal(!inBattle, session.Scene.Find("PreparationPanel")!.ActiveInHierarchy);
        Assert.True(session.Scene.Find("HUD")!.ActiveInHierarchy);
    }

    [Fact]
    public void Each_name_finds_its_own_preset_and_only_that_exact_name()
    {
        Assert.All(ScreenPresets.All, p => Assert.Same(p, ScreenPresets.Find(p.Name)));
        Assert.Null(ScreenPresets.Find("Prep"));
        Assert.Null(ScreenPresets.Find(""));
    }
}
