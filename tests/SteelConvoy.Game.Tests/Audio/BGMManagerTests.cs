/*
 * Steps a scene by hand at 0.02 s a frame and compares the music manager's own level with the
 * volume that reached the recording backend.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Tests.Audio;

public sealed class BGMManagerTests : IDisposable
{
    readonly RecordingAudioBackend audio = new();
    readonly Scene scene;
    readonly BGMManager music;

    public BGMManagerTests()
    {
        scene = new Scene(1, audio);
        music = scene.CreateObject("Music").AddComponent(new BGMManager { currentBGM = "track" });
        scene.Step(0.02f);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_fade_out_started_during_a_fade_in_runs_alongside_and_ends_at_0()
    {
        // 25 frames make 0.5 s, a third of the fade, so a rise towards 0.3 stands near 0.1.
        music.FadeIn(1.5f);
        for (int i = 0; i < 25; i++) scene.Step(0.02f);
        float halfway = music.Volume;
        Assert.InRange(halfway, 0.09f, 0.11f);
        music.FadeOut(1.5f);
        // 75 frames are the whole 1.5 s, while the fade-in still has a second to run and must not
        // win.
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
        music.SetVolume(0.3f);
        music.musicVolume = 0.5f;
        Assert.Equal(0.15f, audio.MusicVolume, 5);
        // A negative scale is clamped on output, and the track level keeps its 0.3.
        music.musicVolume = -2f;
        Assert.Equal(0f, audio.MusicVolume);
        Assert.Equal(0.3f, music.Volume);
    }
}
