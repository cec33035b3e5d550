using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.BeginGame;

/// Begins a new run from a seed text and a difficulty: the scene's draws start again from the seed,
/// the first map and the shop are drawn anew from it, and the difficulty's modifiers apply. The same
/// seed and the same choices give the same run.
public static class RunStart
{
    public static void Begin(Scene scene, string seedText, bool daily, int difficulty, DifficultyCatalogue difficulties)
    {
        seedText = seedText.Trim();
        ulong seed = RunSeed.FromText(seedText);
        scene.Random.Reseed(seed);
        var battle = BattleGameManager.Instance;
        // The run's streams start again from the new seed before anything draws from them.
        if (battle != null)
        {
            battle.run.seed = seed;
            battle.Streams.BeginNode(seed, battle.run.node);
            battle.gameStatsData.runSeed = seedText;
            battle.gameStatsData.runDaily = daily;
        }
        PathMapManager.Instance?.GenerateMap1();
        ShopManager.Instance?.RefreshShop();
        RunDifficulty.Apply(difficulty, difficulties);
        if (battle != null) battle.ChangeStage(battle.gameProgressInfo.cStage, battle.gameProgressInfo.cLevel);
    }
}
