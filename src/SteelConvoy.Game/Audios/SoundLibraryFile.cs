namespace SteelConvoy.Game.Audios;

/// The shape of content/sounds.json: the effects by key and the one music track.
public sealed class SoundLibraryFile
{
    public List<SoundItem> sounds = new();
    public MusicItem? music;
}
