/*
 * Collects the faults of a loaded sound library in one list rather than stopping at the first.
 * Validate walks the effects and remembers their keys, compares that set with the keys the game
 * plays, then hands the music track to CheckMusic. CheckSteps serves effect notes and music chords
 * alike and reports through the caller's Fail, which adds the file and the entry's key. An empty
 * list means no check failed.
 */
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Audios;

/// Checks a sound library beyond its single fields (which its records bound): an entry for every key
/// the game plays, each key once, an attack shorter than its clip, note steps near the root, and a music
/// track long enough not to repeat every few seconds.
public static class SoundLibraryValidator
{
    public const float MinMusicSeconds = 30f;
    public const float MaxMusicSeconds = 180f;
    /// <summary>
    /// Two octaves either way, both ends included: 24 and -24 pass, 25 and -25 fail.
    /// </summary>
    const int MaxNoteStep = 24;

    public static List<ContentError> Validate(SoundLibrary library, string file)
    {
        var errors = new List<ContentError>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in library.sounds)
        {
            void Fail(string field, string problem) => errors.Add(new ContentError(file, s.key, field, problem));

            if (!keys.Add(s.key)) Fail("key", "is defined twice; each key names one sound");
            // Written as a negated comparison so that NaN, for which every comparison is false, is
            // reported too.
            if (!(s.clip.attack < s.clip.length)) Fail("clip.attack", $"is {s.clip.attack}; it must be at least 0 and shorter than the length");
            CheckSteps(s.clip.notes, "clip.notes", Fail);
        }
        // Checked in this direction only: an entry whose key the game does not list is accepted.
        foreach (var key in SoundKeys.All)
            if (!keys.Contains(key)) errors.Add(new ContentError(file, key, "key", "is played by the game but has no entry"));

        if (library.music == null) errors.Add(new ContentError(file, "", "music", "is missing; the game needs a track"));
        else CheckMusic(library.music, file, errors);
        return errors;
    }

    static void CheckMusic(MusicItem m, string file, List<ContentError> errors)
    {
        void Fail(string field, string problem) => errors.Add(new ContentError(file, m.key, field, problem));

        var c = m.clip;
        // Without chords there is nothing further to check, and a length error would only repeat
        // this one.
        if (c.chords.Count == 0)
        {
            Fail("clip.chords", "is empty; the track is made of its chords");
            return;
        }
        for (int i = 0; i < c.chords.Count; i++)
        {
            string field = $"clip.chords[{i}]";
            // A null chord fails this pattern as well, so CheckSteps never receives one.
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
}
