using SteelConvoy.Game.Common;
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Audios;

/// Checks a sound library: an entry for every key the game plays, each key once, numbers a synthesiser
/// can render, and a music track long enough not to repeat every few seconds.
public static class SoundLibraryValidator
{
    public const float MinMusicSeconds = 30f;
    public const float MaxMusicSeconds = 180f;
    const float MinPitch = 20f, MaxPitch = 8000f;
    const int MaxNoteStep = 24;

    public static List<ContentError> Validate(SoundLibrary library, string file)
    {
        var errors = new List<ContentError>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < library.sounds.Count; i++)
        {
            var s = library.sounds[i];
            if (s == null)
            {
                errors.Add(new ContentError(file, "", $"sounds[{i}]", "is empty"));
                continue;
            }
            string id = string.IsNullOrEmpty(s.key) ? $"sounds[{i}]" : s.key;
            void Fail(string field, string problem) => errors.Add(new ContentError(file, id, field, problem));

            if (string.IsNullOrEmpty(s.key)) Fail("key", "is empty");
            else if (!keys.Add(s.key)) Fail("key", "is defined twice; each key names one sound");
            if (!Enum.IsDefined(s.type)) Fail("type", $"{(int)s.type} is not a sound family");
            CheckRange(s.priority, 0, 100, "priority", Fail);
            if (!(s.volume > 0 && s.volume <= 1)) Fail("volume", $"is {s.volume}; it must be above 0 and at most 1");
            if (s.clip == null) Fail("clip", "is missing");
            else CheckEffect(s.clip, Fail);
        }
        foreach (var key in SoundKeys.All)
            if (!keys.Contains(key)) errors.Add(new ContentError(file, key, "key", "is played by the game but has no entry"));

        if (library.music == null) errors.Add(new ContentError(file, "", "music", "is missing; the game needs a track"));
        else CheckMusic(library.music, file, errors);
        return errors;
    }

    static void CheckEffect(EffectRecipe c, Action<string, string> fail)
    {
        if (!Enum.IsDefined(c.wave)) fail("clip.wave", $"{(int)c.wave} is not a waveform");
        CheckRange(c.startPitch, MinPitch, MaxPitch, "clip.startPitch", fail);
        CheckRange(c.endPitch, MinPitch, MaxPitch, "clip.endPitch", fail);
        if (c.notes == null) fail("clip.notes", "is missing; leave it out for a single note");
        else CheckSteps(c.notes, "clip.notes", fail);
        CheckRange(c.noise, 0, 1, "clip.noise", fail);
        CheckRange(c.noiseTone, 0, 1, "clip.noiseTone", fail);
        CheckRange(c.length, 0.02f, 4f, "clip.length", fail);
        if (!(c.attack >= 0 && c.attack < c.length)) fail("clip.attack", $"is {c.attack}; it must be at least 0 and shorter than the length");
        CheckRange(c.decay, 0, 100, "clip.decay", fail);
    }

    static void CheckMusic(MusicItem m, string file, List<ContentError> errors)
    {
        string id = string.IsNullOrEmpty(m.key) ? "music" : m.key;
        void Fail(string field, string problem) => errors.Add(new ContentError(file, id, field, problem));

        if (string.IsNullOrEmpty(m.key)) Fail("key", "is empty");
        var c = m.clip;
        if (c == null)
        {
            Fail("clip", "is missing");
            return;
        }
        CheckRange(c.tempo, 30, 240, "clip.tempo", Fail);
        CheckRange(c.root, 30, 1000, "clip.root", Fail);
        CheckRange(c.beatsPerChord, 1, 32, "clip.beatsPerChord", Fail);
        CheckRange(c.pulsesPerBeat, 1, 4, "clip.pulsesPerBeat", Fail);
        if (!Enum.IsDefined(c.pulseWave)) Fail("clip.pulseWave", $"{(int)c.pulseWave} is not a waveform");
        CheckRange(c.padVolume, 0, 1, "clip.padVolume", Fail);
        CheckRange(c.bassVolume, 0, 1, "clip.bassVolume", Fail);
        CheckRange(c.pulseVolume, 0, 1, "clip.pulseVolume", Fail);
        if (c.chords is not { Count: > 0 })
        {
            Fail("clip.chords", "is empty; the track is made of its chords");
            return;
        }
        for (int i = 0; i < c.chords.Count; i++)
        {
            string field = $"clip.chords[{i}]";
            if (c.chords[i] is not { Count: >= 1 and <= 6 }) Fail(field, "must hold 1 to 6 tones");
            else CheckSteps(c.chords[i], field, Fail);
        }
        if (!(c.Seconds >= MinMusicSeconds && c.Seconds <= MaxMusicSeconds))
            Fail("clip.chords", $"make a track of {c.Seconds:0.#} s; it must last {MinMusicSeconds:0} to {MaxMusicSeconds:0} s");
    }

    static void CheckSteps(List<int> steps, string field, Action<string, string> fail)
    {
        foreach (int step in steps)
            if (step is < -MaxNoteStep or > MaxNoteStep)
                fail(field, $"holds {step}; a step must be within {MaxNoteStep} semitones of the root");
    }

    static void CheckRange(float value, float min, float max, string field, Action<string, string> fail)
    {
        if (!(value >= min && value <= max)) fail(field, $"is {value}; it must be between {min} and {max}");
    }
}
