using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Audios;

/// How the host synthesises the looping music: a chord progression held as a soft pad over a bass
/// note, with a plucked pulse walking the chord's tones. The track is one pass of the progression.
public sealed class MusicRecipe
{
    /// Beats per minute.
    [Range(30, 240)] public float tempo = 72f;
    /// Hertz of semitone 0.
    [Range(30, 1000)] public float root = 146.83f;
    /// Each chord's tones in semitones above the root.
    [JsonRequired, Length(0, 64)] public List<List<int>> chords = new();
    [Range(1, 32)] public int beatsPerChord = 4;
    [Range(1, 4)] public int pulsesPerBeat = 2;
    public Waveform pulseWave = Waveform.Triangle;
    [Range(0, 1)] public float padVolume = 0.5f;
    [Range(0, 1)] public float bassVolume = 0.4f;
    [Range(0, 1)] public float pulseVolume = 0.3f;

    [JsonIgnore]
    public float Seconds => chords.Count * beatsPerChord * 60f / tempo;
}
