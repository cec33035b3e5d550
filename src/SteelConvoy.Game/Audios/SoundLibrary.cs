using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Audios;

/// The sound effects by key and the music track, from content/sounds.json. Records are never changed
/// after loading.
public sealed class SoundLibrary : ContentCatalogue
{
    public const string FileName = "sounds.json";
    static readonly SoundJsonContext Json = new(ContentJson.Options());

    public List<SoundItem> sounds { get; set; } = new();
    public MusicItem? music { get; set; }

    /// The first entry whose key is exactly this one, or none.
    public SoundItem? GetSound(string key)
    {
        foreach (var s in sounds)
            if (string.Equals(s.key, key, StringComparison.Ordinal)) return s;
        return null;
    }

    protected internal override void Load(ContentLibrary content)
    {
        var file = content.Read(FileName, Json.SoundLibraryFile);
        if (file == null) return;
        sounds = file.sounds;
        music = file.music;
    }

    protected internal override void Validate(ContentLibrary content)
    {
        foreach (var e in SoundLibraryValidator.Validate(this, ContentFolder.DisplayName(content.Directory, FileName)))
            content.Report(FileName, e.Record, e.Field, e.Problem);
    }
}
