/*
 * Checks the sound library: the shipped file must load without errors and cover the game's keys,
 * and faulty variants of a generated library must give the expected reports. Library builds a
 * valid JSON text from SoundKeys.All, First spoils one spot in it, and Load writes it to a temp
 * folder and returns the reports. The last two tests skip the file and work on objects from
 * TestSounds.
 */
using SteelConvoy.Game.Audios;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Tests.Audio;

namespace SteelConvoy.Game.Tests.Content;

public sealed class SoundLibraryTests : IDisposable
{
    /// <summary>
    /// Unique to each test case, since xUnit creates the class anew for each one, so cases cannot
    /// see each other's sounds file.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("sc-sounds-").FullName;
    string Dir => Path.Combine(root, "content");

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Call it without an argument: the compiler then passes this file's path, and three steps up
    /// from its folder lie next to content.
    /// </summary>
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    [Fact]
    public void Shipped_library_loads_clean_with_an_entry_for_every_key_the_game_plays()
    {
        var content = ContentLibrary.Check(ShippedContent(), [new SoundLibrary()]);
        Assert.Empty(content.Errors);
        var library = content.Get<SoundLibrary>();

        // Comparing sorted lists catches a missing key, a surplus key and a key listed twice,
        // whatever the order in the file.
        Assert.Equal(SoundKeys.All.Order(), library.sounds.Select(s => s.key).Order());
        Assert.True(library.music!.clip.Seconds >= 30);
    }

    // Every key the game plays, each with the same plain recipe, and a 32 s track.
    internal static string Library(string? leaveOut = null)
    {
        // With two dollar signs only doubled braces insert a value; single braces stay as JSON.
        var entries = SoundKeys.All.Where(k => k != leaveOut).Select(k =>
            $$"""{ "key": "{{k}}", "type": "UI", "priority": 5, "volume": 0.5, "clip": { "wave": "Sine", "startPitch": 440, "endPitch": 220, "attack": 0.01, "length": 0.2 } }""");
        // The track has 8 chords of 4 beats at 60 beats a minute, so 8 × 4 × 60 / 60 = 32 s, just
        // above the 30 s minimum. Shortening the chord list or changing the tempo can therefore
        // break the sample.
        return $$"""
            {
              "sounds": [ {{string.Join(",\n", entries)}} ],
              "music": { "key": "Track", "clip": { "tempo": 60, "beatsPerChord": 4, "chords": [[0], [2], [4], [5], [7], [9], [11], [12]] } }
            }
            """;
    }

    /// <summary>
    /// Sends the text through the same file reading and validation as real content, so reports
    /// carry the content/ prefix.
    /// </summary>
    List<string> Load(string json)
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllText(Path.Combine(Dir, SoundLibrary.FileName), json);
        return ContentLibrary.Check(Dir, [new SoundLibrary()]).Errors.Select(e => e.ToString()).ToList();
    }

    /// <summary>
    /// Replaces the first match only. All entries share one recipe, so string.Replace would spoil
    /// every sound, while this spoils the first entry, and the reports can name a single key.
    /// </summary>
    static string First(string json, string find, string replace)
    {
        int at = json.IndexOf(find, StringComparison.Ordinal);
        // Without this check a misspelt search text would leave the library unspoilt, and the
        // failure would point at the validator.
        Assert.True(at >= 0, $"\"{find}\" is not in the sample");
        return json[..at] + replace + json[(at + find.Length)..];
    }

    [Fact]
    public void A_plain_library_with_every_key_is_clean() => Assert.Empty(Load(Library()));

    /// <summary>
    /// Compares the whole list, so the missing key must give this report and no other.
    /// </summary>
    [Fact]
    public void A_key_the_game_plays_without_an_entry_is_reported() =>
        Assert.Equal(["content/sounds.json: \"LevelWin\": key: is played by the game but has no entry"], Load(Library(leaveOut: SoundKeys.LevelWin)));

    /// <summary>
    /// Rows hold the text to find, its replacement and the start of the expected report. Most
    /// values lie just outside a limit: priority 101 against 100, or attack 0.3 against a length of
    /// 0.2. The row with two chords gives 2 × 4 s = 8 s, too short for a track.
    /// </summary>
    [Theory]
    [InlineData("\"ButtonClick2\"", "\"ButtonClick1\"", "content/sounds.json: \"ButtonClick1\": key: is defined twice; each key names one sound")]
    [InlineData("\"priority\": 5", "\"priority\": 101", "content/sounds.json: \"ButtonClick1\": priority: is 101; it must be from 0 to 100")]
    [InlineData("\"volume\": 0.5", "\"volume\": 0", "content/sounds.json: \"ButtonClick1\": volume: is 0; it must be above 0 and at most 1")]
    [InlineData("\"type\": \"UI\"", "\"type\": 9", "content/sounds.json: \"ButtonClick1\": type: is 9; expected one of Hit, Shoot, Explosion, Skill, Footstep, UI")]
    [InlineData("\"startPitch\": 440", "\"startPitch\": 12000", "content/sounds.json: \"ButtonClick1\": clip.startPitch: is 12000; it must be from 20 to 8000")]
    [InlineData("\"attack\": 0.01", "\"attack\": 0.3", "content/sounds.json: \"ButtonClick1\": clip.attack: is 0.3; it must be at least 0 and shorter than the length")]
    [InlineData("\"length\": 0.2", "\"length\": 0.2, \"notes\": [0, 30]", "content/sounds.json: \"ButtonClick1\": clip.notes: holds 30; a step must be within 24 semitones of the root")]
    [InlineData("\"length\": 0.2", "\"length\": 0.2, \"noise\": 1.5", "content/sounds.json: \"ButtonClick1\": clip.noise: is 1.5; it must be from 0 to 1")]
    [InlineData("[[0], [2], [4], [5], [7], [9], [11], [12]]", "[[0], [2]]", "content/sounds.json: \"Track\": clip.chords: make a track of 8 s; it must last 30 to 180 s")]
    [InlineData("[[0], [2],", "[[], [2],", "content/sounds.json: \"Track\": clip.chords[0]: must hold 1 to 6 tones")]
    [InlineData("\"tempo\": 60", "\"tempo\": 0", "content/sounds.json: \"Track\": clip.tempo: is 0; it must be from 30 to 240")]
    [InlineData("\"music\": {", "\"unused\": {", "content/sounds.json: unused: is not a field here")]
    public void A_faulty_entry_is_reported_with_its_key_and_field(string find, string replace, string report)
    {
        var errors = Load(First(Library(), find, replace));
        // Other reports may stand beside the expected one: renaming ButtonClick2 to ButtonClick1
        // makes a duplicate and also leaves ButtonClick2 without an entry.
        Assert.Contains(errors, e => e.StartsWith(report, StringComparison.Ordinal));
    }

    [Fact]
    public void A_library_without_music_is_reported()
    {
        // The validator is called directly with a bare file name, so the report has no content/
        // prefix.
        var errors = SoundLibraryValidator.Validate(TestSounds.Library(), "sounds.json");
        Assert.Equal("sounds.json: music: is missing; the game needs a track", Assert.Single(errors).ToString());
    }

    [Fact]
    public void Keys_are_looked_up_exactly()
    {
        // Two equal keys and one that differs only in case show that the first match wins and that
        // case counts; HIT matches none and gives null.
        var library = new SoundLibrary { sounds = [TestSounds.Item("Hit"), TestSounds.Item("hit"), TestSounds.Item("Hit")] };
        Assert.Same(library.sounds[0], library.GetSound("Hit"));
        Assert.Same(library.sounds[1], library.GetSound("hit"));
        Assert.Null(library.GetSound("HIT"));
    }
}
