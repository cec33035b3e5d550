/*
 * Plays a whole seeded battle with the shipped content and checks the music volume at the backend
 * before, during and after it.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.Audio;

public sealed class MusicTests
{
    static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ShippedContent()));

    /// <summary>
    /// The compiler fills in the path of this source file, and three steps up from its folder lead
    /// to the folder that holds content, whatever the working directory.
    /// </summary>
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    [Fact]
    public void The_track_runs_silent_between_battles_and_fades_to_0_3_over_a_battle_and_back_after_it()
    {
        var audio = new RecordingAudioBackend();
        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Seed = 3, Audio = audio });
        var battle = new HeadlessBattle(game);
        battle.Begin();
        Assert.Equal(Content.Value.Sounds.music!.key, audio.Music);
        Assert.Equal(0f, audio.MusicVolume);

        // The small tolerance keeps rounding in the summed seconds from adding a frame.
        float seconds = 0;
        while (seconds < 1.5f - 1e-4f && battle.Step()) seconds += HeadlessBattle.FrameSeconds;
        Assert.Equal(BGMManager.BattleVolume, audio.MusicVolume);

        while (battle.Step()) { }
        Assert.True(battle.Won);
        // The first 45 frames must end inside the fade-out, the next 45 must complete it.
        for (int i = 0; i < 45; i++) game.Scene.Step(HeadlessBattle.FrameSeconds);
        Assert.InRange(audio.MusicVolume, 0.01f, 0.29f);
        for (int i = 0; i < 45; i++) game.Scene.Step(HeadlessBattle.FrameSeconds);
        Assert.Equal(0f, audio.MusicVolume);
        Assert.Equal(Content.Value.Sounds.music!.key, audio.Music);
    }
}
