using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Scene;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Tests.Scene;

public sealed class GameSceneTests
{
    static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ShippedContent()));

    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    [Fact]
    public void A_new_game_places_two_different_common_starters_through_the_slots()
    {
        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Seed = 5 });
        game.Scene.Step(0.02f);

        var list = game.Battle.GetBattleTankList();
        Assert.Equal(2, list.Count);
        Assert.Equal(list.Count, game.Battle.battleTankNum);
        Assert.Equal(3, game.Battle.maxTankNum);
        Assert.Equal(11, game.Battle.battleSlots.Count);
        var models = list.Select(t => t.GetComponent<CharacterStats>()!.baseStats.characterID).ToList();
        Assert.NotEqual(models[0], models[1]);
        Assert.All(models, id => Assert.Equal(TankRarity.Common, Content.Value.Tanks.Find(id)!.Rarity));
        for (int i = 0; i < 2; i++)
        {
            var slot = game.Battle.battleSlots[i].GetComponent<TankSlotManager>()!;
            Assert.Same(list[i], slot.linkedSprite!.gameObject);
            Assert.Same(slot, list[i].GetComponent<DragAndDrop>()!.currentSlot);
        }
    }

    [Fact]
    public void The_starters_win_a_first_battle_and_the_run_moves_to_the_next_level()
    {
        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Seed = 11 });
        var battle = new HeadlessBattle(game);
        battle.Run(maxSeconds: 300);

        Assert.True(battle.Finished);
        Assert.True(battle.Won);
        Assert.True(battle.EnemiesKilled > 0);
        for (int i = 0; i < 120; i++) game.Scene.Step(HeadlessBattle.FrameSeconds);
        Assert.Equal(2, game.Battle.gameProgressInfo.cLevel);
    }
}
