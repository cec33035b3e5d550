using SteelConvoy.Engine;
using SteelConvoy.Game.Audios;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    const float Dt = 0.02f;
    readonly RecordingAudioBackend audio = new() { HoldSounds = true };
    readonly Scene scene;
    readonly AudioManager manager;
    readonly List<string> log = new();
    readonly Action<string> oldSink = Log.Sink;

    public AudioManagerTests()
    {
        Log.Sink = log.Add;
        scene = new Scene(1, audio);
        // Keys name the family and the priority: "Hit5", "UI6", ...
        var sounds = new List<SoundItem>();
        foreach (var type in Enum.GetValues<SFXType>())
            foreach (int priority in new[] { 5, 6, 10 })
                sounds.Add(TestSounds.Item($"{type}{priority}", type, priority, volume: 0.5f));
        manager = scene.CreateObject("Audio").AddComponent(new AudioManager { soundLibrary = new SoundLibrary { sounds = sounds } });
    }

    public void Dispose()
    {
        scene.Dispose();
        Log.Sink = oldSink;
    }

    /// Sounds at priority 5 on the first sources, five per family: Hit, Shoot, Explosion, Skill.
    void FillSources(int count)
    {
        for (int i = 0; i < count; i++) manager.PlaySFX($"{(SFXType)(i / 5)}5");
    }

    int Busy() => Enumerable.Range(0, manager.poolSize).Count(s => audio.PlayingOn(s) != null);

    [Theory]
    [InlineData(4, "Hit5", 4)]          // a family below its limit
    [InlineData(5, "Hit5", -1)]         // a sixth sound of one family is dropped...
    [InlineData(5, "Hit10", 5)]         // ...unless its priority ignores the limit
    [InlineData(5, "Shoot5", 5)]        // the limit is per family
    [InlineData(20, "UI5", -1)]         // every source busy at 5: an equal priority waits its turn...
    [InlineData(20, "UI6", 0)]          // ...a higher one takes the first lowest-priority source
    public void A_new_sound_plays_on_the_expected_source_or_is_dropped(int busy, string key, int expectedSource)
    {
        FillSources(busy);
        int before = audio.Played.Count;

        manager.PlaySFX(key);

        if (expectedSource < 0)
        {
            Assert.Equal(before, audio.Played.Count);
            Assert.Equal(busy, Busy());
        }
        else
        {
            Assert.Equal(new RecordedPlay(expectedSource, key, 0.5f), audio.Played[^1]);
            Assert.Equal(key, audio.PlayingOn(expectedSource));
        }
        Assert.Empty(log);
    }

    [Fact]
    public void The_same_key_twice_in_one_frame_plays_on_two_sources()
    {
        manager.PlaySFX("Shoot5");
        manager.PlaySFX("Shoot5");

        Assert.Equal([0, 1], audio.Played.Select(p => p.Source));
        Assert.Equal(2, manager.typeCount[SFXType.Shoot]);
    }

    [Fact]
    public void A_taken_over_sound_counts_against_its_family_until_the_new_sound_ends()
    {
        FillSources(20);
        manager.PlaySFX("UI6");                       // takes over source 0 from a Hit sound
        Assert.Equal("UI6", manager.activeSounds[manager.audioPool[0]].key);

        audio.Finish(19);                             // a Skill sound ends: a source is free
        scene.Step(Dt);
        Assert.Equal(4, manager.typeCount[SFXType.Skill]);
        Assert.Equal(5, manager.typeCount[SFXType.Hit]);
        manager.PlaySFX("Hit5");
        Assert.Null(audio.PlayingOn(19));             // Hit is still full

        audio.Finish(0);                              // the newcomer ends, and the Hit sound with it
        scene.Step(Dt);
        Assert.Equal(4, manager.typeCount[SFXType.Hit]);
        Assert.Equal(0, manager.typeCount[SFXType.UI]);
        Assert.False(manager.activeSounds.ContainsKey(manager.audioPool[0]));
        manager.PlaySFX("Hit5");
        Assert.Equal("Hit5", audio.PlayingOn(0));
    }

    [Fact]
    public void Sounds_scale_by_the_effect_volume_which_stays_between_0_and_1()
    {
        manager.sfxVolume = 0.5f;
        manager.PlaySFX("UI5");
        manager.sfxVolume = 3f;
        manager.PlaySFX("UI5");
        manager.sfxVolume = float.NaN;
        manager.PlaySFX("UI5");

        Assert.Equal([0.25f, 0.5f, 0f], audio.Played.Select(p => p.Volume));
    }

    [Fact]
    public void A_missing_key_or_library_is_logged_and_plays_nothing()
    {
        manager.PlaySFX("Nope");
        manager.soundLibrary = null;
        manager.PlaySFX("Hit5");

        Assert.Empty(audio.Played);
        Assert.Empty(manager.activeSounds);
        Assert.Equal(["[warn] Sound key 'Nope' not found in SoundLibrary", "[error] SoundLibrary not assigned!"], log);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var second = scene.CreateObject("Audio2").AddComponent(new AudioManager());
        scene.Step(Dt);

        Assert.Same(manager, AudioManager.Instance);
        Assert.True(second.gameObject.IsDestroyed);
    }
}
