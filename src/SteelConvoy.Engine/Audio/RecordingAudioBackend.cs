namespace SteelConvoy.Engine;

/// Remembers every clip played, for tests and the simulator. By default a clip ends as soon as it
/// starts; with HoldSounds a source keeps playing until Finish releases it, so tests can fill sources.
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly Dictionary<int, string> holding = new();

    public List<RecordedPlay> Played { get; } = new();
    public bool HoldSounds { get; set; }
    public string? Music { get; private set; }
    public float MusicVolume { get; private set; }

    public void Play(int source, string clipKey, float volume)
    {
        Played.Add(new RecordedPlay(source, clipKey, volume));
        if (HoldSounds) holding[source] = clipKey;
    }

    public bool IsPlaying(int source) => holding.ContainsKey(source);
    public void Stop(int source) => holding.Remove(source);
    public void PlayMusic(string clipKey, float volume) { Music = clipKey; MusicVolume = volume; }
    public void SetMusicVolume(float volume) => MusicVolume = volume;
    public void StopMusic() => Music = null;

    /// The clip a held source is playing, or none.
    public string? PlayingOn(int source) => holding.GetValueOrDefault(source);

    /// Ends the clip on a held source, as if it had played to its end.
    public void Finish(int source) => holding.Remove(source);

    public int Count(string clipKey)
    {
        int n = 0;
        foreach (var p in Played) if (p.Clip == clipKey) n++;
        return n;
    }
}
