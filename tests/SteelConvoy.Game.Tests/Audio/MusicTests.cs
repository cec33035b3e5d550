using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.Audio;

public sealed class MusicTests
{
    static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ShippedContent()));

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

        float seconds = 0;
        while (seconds < 1.5f - 1e-4f && battle.Step()) seconds += HeadlessBattle.FrameSeconds;
        Assert.Equal(BGMManager.BattleVolume, audio.MusicVolume);

        while (battle.Step()) { }
        Assert.True(battle.Won);
        for (int i = 0; i < 45; i++) game.Scene.Step(HeadlessBattle.FrameSeconds);
        Assert.InRange(audio.MusicVolume, 0.01f, 0.29f);
        for (int i = 0; i < 45; i++) game.Scene.Step(HeadlessBattle.FrameSeconds);
        Assert.Equal(0f, audio.MusicVolume);
        Assert.Equal(Content.Value.Sounds.music!.key, audio.Music);
    }

    [Fact]
    public void A_fade_out_started_during_a_fade_in_runs_alongside_and_ends_at_0()
    {
        var audio = new RecordingAudioBackend();
        using var scene = new Scene(1, audio);
        var music = scene.CreateObject("Music").AddComponent(new BGMManager { currentBGM = "track" });
        scene.Step(0.02f);

        music.FadeIn(1.5f);
        for (int i = 0; i < 25; i++) scene.Step(0.02f);
        float halfway = music.Volume;
        Assert.InRange(halfway, 0.09f, 0.11f);
        music.FadeOut(1.5f);
        for (int i = 0; i < 75; i++)
        {
            scene.Step(0.02f);
            Assert.True(music.Volume <= halfway, "the fade-out sets the volume every frame it runs");
        }
        Assert.Equal(0f, music.Volume);
        Assert.Equal(0f, audio.MusicVolume);
    }

    [Fact]
    public void The_music_volume_scales_the_track_level()
    {
        var audio = new RecordingAudioBackend();
        using var scene = new Scene(1, audio);
        var music = scene.CreateObject("Music").AddComponent(new BGMManager { currentBGM = "track" });
        scene.Step(0.02f);

        music.SetVolume(0.3f);
        music.musicVolume = 0.5f;
        Assert.Equal(0.15f, audio.MusicVolume, 5);
        music.musicVolume = -2f;
        Assert.Equal(0f, audio.MusicVolume);
        Assert.Equal(0.3f, music.Volume);
    }
}
