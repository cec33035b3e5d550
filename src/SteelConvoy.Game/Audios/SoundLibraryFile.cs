using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Audios;

/// The shape of content/sounds.json: the effects by key and the one music track.
public sealed class SoundLibraryFile
{
    // A few dozen keys are played; room for many more.
    [JsonRequired, Length(0, 256)] public List<SoundItem> sounds = new();
    public MusicItem? music;
}
