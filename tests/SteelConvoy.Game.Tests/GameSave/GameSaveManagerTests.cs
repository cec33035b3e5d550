/*
 * Checks the save manager inside a built game scene, with real files in a temporary folder. Each
 * test first writes a sample save through SaveFileStore, then Game() builds the scene over the
 * same folder, so the order matters: a file written later is not there when the scene starts.
 * Results are read from the manager, from the pending notifications and from the files left
 * behind.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.GameSave;

public sealed class GameSaveManagerTests : IDisposable
{
    static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ShippedContent()));

    /// <summary>
    /// The compiler fills in the path of this source file; three steps up from its folder lead to
    /// the root that holds "content".
    /// </summary>
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    readonly string folder = SaveSamples.TempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    GameSession Game()
    {
        var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, DataDir = folder });
        game.Scene.Step(0.02f);
        return game;
    }

    [Fact]
    public void The_game_scene_reads_the_meta_progression_of_its_data_folder_and_saves_it_back()
    {
        // Run(2) stores a Score of 40 + 2, the 42 expected below.
        new SaveFileStore(folder, SaveSamples.Cipher).Write(SaveFileName.Plain, SaveSamples.Run(2));

        using (var game = Game())
        {
            var save = GameSaveManager.Instance!;
            Assert.Equal(42, save.gameSaveData.gameMetaProgressData.gameBaseData.Score);
            save.gameSaveData.gameMetaProgressData.gameBaseData.adsCount = 3;
            save.userId = "a/b";
            Assert.True(save.SaveGameData(true));
        }

        // The slash of user id "a/b" is dropped from the file name.
        Assert.True(new SaveFileStore(folder, SaveSamples.Cipher).TryRead("abTankGameSave.json", out var data, out _));
        Assert.True(data.isNewGame);
        Assert.Equal((42, 3), (data.gameMetaProgressData.gameBaseData.Score, data.gameMetaProgressData.gameBaseData.adsCount));
    }

    [Fact]
    public void A_damaged_save_is_told_to_the_player_and_the_meta_progression_comes_from_the_backup()
    {
        var store = new SaveFileStore(folder, SaveSamples.Cipher);
        store.Write(SaveFileName.Plain, SaveSamples.Run(5));
        // The second write turns save 5 into the backup, so losing save 6 gives 40 + 5 = 45.
        store.Write(SaveFileName.Plain, SaveSamples.Run(6));
        File.WriteAllText(Path.Combine(folder, SaveFileName.Plain), "not a save");

        using var game = Game();

        Assert.Equal(45, GameSaveManager.Instance!.gameSaveData.gameMetaProgressData.gameBaseData.Score);
        Assert.Contains(NotificationManager.Instance!.Pending, n => n.Contains("存档文件已损坏"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_and_leaves_the_old_file()
    {
        var store = new SaveFileStore(folder, SaveSamples.Cipher);
        store.Write(SaveFileName.Plain, SaveSamples.Run(5));
        using var game = Game();
        var save = GameSaveManager.Instance!;
        // Stage 0 breaks the record check, so this save must fail and leave stage 2 on disk.
        game.Battle.gameProgressInfo.cStage = 0;

        Assert.False(save.SaveGameData(false));

        Assert.Contains(NotificationManager.Instance!.Pending, n => n.Contains("存档保存失败"));
        Assert.True(store.TryRead(SaveFileName.Plain, out var data, out _));
        Assert.Equal(2, data.gameProgressInfo.cStage);
    }
}
