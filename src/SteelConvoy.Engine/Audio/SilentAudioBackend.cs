namespace SteelConvoy.Engine;

/// Plays nothing: for headless runs and machines without a sound device.
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(int source, string clipKey, float volume) { }
    public bool IsPlaying(int source) => false;
    public void Stop(int source) { }
    public void PlayMusic(string clipKey, float volume) { }
    public void SetMusicVolume(float volume) { }
    public void StopMusic() { }
}
