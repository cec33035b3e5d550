using System.Runtime.InteropServices;
using Raylib_cs;
using SteelConvoy.Engine;

namespace SteelConvoy.Desktop;

/// Plays synthesised clips through raylib. Each clip is made on its first use; every source gets its
/// own alias of a clip so the same sound can overlap on different sources. Music streams a looped pad.
public sealed unsafe class SynthAudioBackend : IAudioBackend, IDisposable
{
    readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    readonly Dictionary<(int Source, string Key), Sound> aliases = new();
    readonly Dictionary<int, Sound> playing = new();
    Music music;
    bool hasMusic;
    string? musicKey;
    byte* musicData;

    SynthAudioBackend() { }

    /// Opens the sound device; without one the game runs silent, without an error.
    public static IAudioBackend Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new SynthAudioBackend();
        Log.Info("no audio device: sound is off");
        return new SilentAudioBackend();
    }

    public void Play(int source, string clipKey, float volume)
    {
        Stop(source);
        if (!aliases.TryGetValue((source, clipKey), out var sound))
        {
            sound = Raylib.LoadSoundAlias(Clip(clipKey));
            aliases[(source, clipKey)] = sound;
        }
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        playing[source] = sound;
    }

    Sound Clip(string key)
    {
        if (clips.TryGetValue(key, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", ClipSynth.ToWav(ClipSynth.Effect(key)));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        clips[key] = sound;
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
            var wav = ClipSynth.ToWav(ClipSynth.Pad(clipKey));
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
        if (hasMusic) Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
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
