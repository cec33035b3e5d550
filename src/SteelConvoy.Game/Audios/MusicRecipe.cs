using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Audios;

/// How the host synthesises the looping music: a chord progression held as a soft pad over a bass
/// note, with a plucked pulse walking the chord's tones. The track is one pass of the progression.
public sealed class MusicRecipe
{
    /// Beats per minute.
    public float tempo = 72f;
    /// Hertz of semitone 0.
    public float root = 146.83f;
    /// Each chord's tones in semitones above the root.
    public List<List<int>> chords = new();
    public int beatsPerChord = 4;
    public int pulsesPerBeat = 2;
    public Waveform pulseWave = Waveform.Triangle;
    public float padVolume = 0.5f;
    public float bassVolume = 0.4f;
    public float pulseVolume = 0.3f;

    [JsonIgnore]
    public float Seconds => chords.Count * beatsPerChord * 60f / tempo;
}
