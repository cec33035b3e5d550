namespace SteelConvoy.Engine;

/// One effect voice of the scene's sound output: plays one clip at a time. The scene's backend is asked
/// on every call, so a backend swapped in later (tests do) is the one that plays.
public sealed class AudioSource
{
    readonly Scene scene;

    public AudioSource(Scene scene, int id)
    {
        this.scene = scene;
        Id = id;
    }

    public int Id { get; }
    public bool IsPlaying => scene.Audio.IsPlaying(Id);

    public void Play(string clip, float volume) => scene.Audio.Play(Id, clip, AudioVolume.Clamp(volume));

    public void Stop() => scene.Audio.Stop(Id);
}
