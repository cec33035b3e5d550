using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SteelConvoy.Engine;
using SteelConvoy.Game.Audios;

namespace SteelConvoy.Desktop;

/// Plays the sound library's clips through raylib's audio device. Every clip is synthesised when the
/// device opens, while the game loads; every source gets its own alias of a clip so one sound can
/// overlap itself on several sources. The music streams as a loop.
public sealed unsafe class SynthAudioBackend : IAudioBackend, IDisposable
{
    readonly SoundLibrary library;
    readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    readonly Dictionary<(int Source, string Key), Sound> aliases = new();
    readonly Dictionary<int, Sound> playing = new();
    Music music;
    bool hasMusic;
    string? musicKey;
    byte* musicData;
    byte[]? musicWave;

    SynthAudioBackend(SoundLibrary library) => this.library = library;

    /// Opens the sound device and makes every clip; without a device the game runs silent and the
    /// log says so once.
    public static IAudioBackend Open(SoundLibrary library)
    {
        bool ready = AlsaErrorMute.During(() =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        if (!ready)
        {
            Log.Info("no audio device: sound is off");
            return new SilentAudioBackend();
        }
        var backend = new SynthAudioBackend(library);
        var clock = Stopwatch.StartNew();
        foreach (var item in library.sounds) backend.Clip(item);
        if (library.music != null) backend.musicWave = WaveFile.Encode(MusicSynth.Track(library.music.clip), ClipSynth.SampleRate);
        Log.Info($"sounds: {backend.clips.Count} clips and the music made in {clock.ElapsedMilliseconds} ms");
        return backend;
    }

    public void Play(int source, string clipKey, float volume)
    {
        Stop(source);
        if (!aliases.TryGetValue((source, clipKey), out var sound))
        {
            var item = library.GetSound(clipKey);
            if (item == null) return;
            sound = Raylib.LoadSoundAlias(Clip(item));
            aliases[(source, clipKey)] = sound;
        }
        Raylib.SetSoundVolume(sound, AudioVolume.Clamp(volume));
        Raylib.PlaySound(sound);
        playing[source] = sound;
    }

    Sound Clip(SoundItem item)
    {
        if (clips.TryGetValue(item.key, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", WaveFile.Encode(ClipSynth.Effect(item.clip), ClipSynth.SampleRate));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        clips[item.key] = sound;
        return sound;
    }

    public bool IsPlaying(int source) => playing.TryGetValue(source, out var s) && Raylib.IsSoundPlaying(s);

    public void Stop(int source)
    {
        if (playing.Remove(source, out var s)) Raylib.StopSound(s);
    }

    public void PlayMusic(string clipKey, float volume)
    {
        if (!hasMusic || musicKey != clipKey)
        {
            StopMusic();
            if (musicWave is not { } wav || library.music?.key != clipKey) return;
            // The stream decodes from this memory while it plays, so it must not move or be freed.
            musicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(musicData, wav.Length));
            fixed (byte* ext = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, musicData, wav.Length);
            music.Looping = true;
            hasMusic = true;
            musicKey = clipKey;
            Raylib.PlayMusicStream(music);
        }
        SetMusicVolume(volume);
    }

    public void SetMusicVolume(float volume)
    {
        if (hasMusic) Raylib.SetMusicVolume(music, AudioVolume.Clamp(volume));
    }

    public void StopMusic()
    {
        if (!hasMusic) return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(musicData);
        musicData = null;
        hasMusic = false;
        musicKey = null;
    }

    /// Keeps the music stream fed; called once per frame.
    public void Update()
    {
        if (hasMusic) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var s in aliases.Values) Raylib.UnloadSoundAlias(s);
        foreach (var s in clips.Values) Raylib.UnloadSound(s);
        aliases.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
