namespace SteelConvoy.Engine;

/// Sound output: numbered effect sources that play one clip each, and one music source.
public interface IAudioBackend
{
    void Play(int source, string clipKey, float volume);
    bool IsPlaying(int source);
    void Stop(int source);

    void PlayMusic(string clipKey, float volume);
    void SetMusicVolume(float volume);
    void StopMusic();
}
