namespace SteelConvoy.Engine;

/// Remembers every clip played, for tests and the simulator. Nothing is ever still playing.
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Played { get; } = new();
    public string? Music { get; private set; }
    public float MusicVolume { get; private set; }

    public void Play(int source, string clipKey, float volume) => Played.Add(clipKey);
    public bool IsPlaying(int source) => false;
    public void Stop(int source) { }
    public void PlayMusic(string clipKey, float volume) { Music = clipKey; MusicVolume = volume; }
    public void SetMusicVolume(float volume) => MusicVolume = volume;
    public void StopMusic() => Music = null;

    public int Count(string clipKey)
    {
        int n = 0;
        foreach (var p in Played) if (p == clipKey) n++;
        return n;
    }
}
