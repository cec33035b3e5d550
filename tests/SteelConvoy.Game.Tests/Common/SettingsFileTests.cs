/*
 * Checks how settings are put together from defaults, settings.json and environment variables, in
 * rising order of priority, and how SettingsWriter stores them again. Every test works in its own
 * temporary folder and looks variables up in a private dictionary, so neither the player's files
 * nor the process environment play a part. Load never throws on a bad source here: it returns
 * usable settings together with a list of problems. Write returns null when it has stored the
 * settings, or the problem that made it leave the file alone.
 */
using System.Text;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Game.Tests.Common;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Must stay exactly 16 bytes in UTF-8, the length the settings check asks of saveCipherKey.
    /// Any other length would be reported and the default used.
    /// </summary>
    const string OtherKey = "abcdefghijklmnop";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets an empty folder
    /// and no file carries over.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("steelconvoy-settings-").FullName;
    readonly Dictionary<string, string> environment = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A name missing from the dictionary gives null, which Load takes as a variable that is not
    /// set.
    /// </summary>
    LoadedSettings Load() => SettingsFile.Load(folder, name => environment.GetValueOrDefault(name));

    string FilePath => Path.Combine(folder, SettingsFile.FileName);

    [Fact]
    public void Without_file_or_variables_the_defaults_hold()
    {
        var loaded = Load();
        Assert.Equal(("8352917460381529", "4719362058473916"), (loaded.Settings.saveCipherKey, loaded.Settings.saveCipherIV));
        Assert.Empty(loaded.Problems);
    }

    [Fact]
    public void The_file_overrides_a_default_and_a_variable_overrides_the_file()
    {
        // The trailing comma and the comment after the object are part of the test: both are
        // accepted without a problem.
        File.WriteAllText(FilePath, $$"""{ "saveCipherKey": "{{OtherKey}}", "saveCipherIV": "ponmlkjihgfedcba", "antialiasing": true, } // comment""");
        environment["STEELCONVOY_SAVE_CIPHER_IV"] = "0123456789abcdef";
        environment["STEELCONVOY_ANTIALIASING"] = "false";

        var loaded = Load();

        Assert.Equal((OtherKey, "0123456789abcdef", false), (loaded.Settings.saveCipherKey, loaded.Settings.saveCipherIV, loaded.Settings.antialiasing));
        Assert.Empty(loaded.Problems);
    }

    /// <summary>
    /// Faults of syntax, unknown settings and wrong types are reported with the file name; faults
    /// of length, range or key binding name only the setting. When a key is bound twice, the later
    /// entry is blamed: speed, not pause.
    /// </summary>
    [Theory]
    [InlineData("{ \"saveCipherKey\": ", "settings.json: not valid JSON")]
    [InlineData("[1, 2]", "settings.json: is not a JSON object")]
    [InlineData("{ \"saveCipherKey\": 16 }", "settings.json: saveCipherKey: expected a text")]
    [InlineData("{ \"saveCipherKey\": \"short-secret\" }", "saveCipherKey: must be 16 bytes in UTF-8; the default is used")]
    [InlineData("{ \"saveCipherKee\": \"x\" }", "settings.json: \"saveCipherKee\" is not a setting")]
    [InlineData("{ \"antialiasing\": \"off\" }", "settings.json: antialiasing: expected true or false")]
    [InlineData("{ \"keyBindings\": { \"pause\": \"Shift\" } }", "keyBindings: pause: \"Shift\" is not a key")]
    [InlineData("{ \"keyBindings\": { \"pause\": \"S\" , \"speed\": \"S\" } }", "keyBindings: speed: S is bound twice")]
    [InlineData("{ \"keyBindings\": { \"jump\": \"J\" } }", "keyBindings: \"jump\" is not a bindable action")]
    [InlineData("{ \"uiTextScale\": 2 }", "uiTextScale: must be 1 to 1.5")]
    [InlineData("{ \"keyBindings\": [\"P\"] }", "settings.json: keyBindings: expected an object of texts")]
    public void A_bad_file_is_reported_the_defaults_are_used_and_the_file_is_left_alone(string text, string problem)
    {
        File.WriteAllText(FilePath, text);

        var loaded = Load();

        Assert.Equal("8352917460381529", loaded.Settings.saveCipherKey);
        // Exactly one problem per fault, so a bad entry must not set off further reports. Only the
        // start is compared, which leaves the wording after it free.
        Assert.StartsWith(problem, Assert.Single(loaded.Problems));
        // A rejected key may still be a real one with a slip in it, so the message must not repeat
        // it.
        Assert.DoesNotContain("short-secret", loaded.Problems[0]);
        Assert.Equal(text, File.ReadAllText(FilePath));
    }

    /// Files a player's editor or a stray tool can leave: each is reported, the game starts on the
    /// defaults, and the write-back of the player's choices leaves the file as it was.
    public static TheoryData<string, byte[], string> HostileFiles => new()
    {
        // GBK, as an editor on a Chinese system saves a cloud folder path.
        { "gbk", [.. "{ \"cloudArchiveFolder\": \""u8, 0xD4, 0xC6, 0xB4, 0xE6, 0xB5, .. "\" }"u8], "line 1: byte 26 is not UTF-8 text" },
        { "half pair in a key", "{ \"\\udfff\": 1 }"u8.ToArray(), "half a character" },
        { "half pair in a text", "{ \"cloudArchiveFolder\": \"/x\\ud800\" }"u8.ToArray(), "half a character" },
        { "key twice", "{ \"musicVolume\": 0.5,\n \"musicVolume\": 0.2 }"u8.ToArray(), "a key is given twice" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_file_that_cannot_be_read_as_a_whole_is_reported_and_never_rewritten(string _, byte[] bytes, string problem)
    {
        // Written as raw bytes, because the GBK case is not valid UTF-8 and could not pass through
        // a string unchanged.
        File.WriteAllBytes(FilePath, bytes);

        var loaded = Load();
        // The writer has to find the fault for itself: it is handed only the folder and the
        // settings, not the problems Load reported.
        string? written = SettingsWriter.Write(folder, loaded.Settings);

        // In the GBK case 25 ASCII bytes stand before 0xD4, so the report names byte 26, counting
        // from 1.
        Assert.Contains(problem, Assert.Single(loaded.Problems));
        Assert.Equal("8352917460381529", loaded.Settings.saveCipherKey);
        Assert.Contains(problem, written);
        Assert.Equal(bytes, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void The_write_back_keeps_the_entries_it_does_not_own()
    {
        // The entry comeLater is not a known setting, and the file has a trailing comma and a
        // comment. None of this may stop the write or cost the unknown entry.
        File.WriteAllText(FilePath, $$"""{ "saveCipherKey": "{{OtherKey}}", "comeLater": [1, "二"], } // comment""");
        var loaded = Load();
        loaded.Settings.musicVolume = 0.25f;

        Assert.Null(SettingsWriter.Write(folder, loaded.Settings));

        var text = File.ReadAllText(FilePath, Encoding.UTF8);
        Assert.Contains(OtherKey, text);
        Assert.Contains("comeLater", text);
        // Loading again proves the changed value was added to a file that had no musicVolume
        // before.
        Assert.Equal(0.25f, Load().Settings.musicVolume);
    }

    [Fact]
    public void A_file_far_larger_than_settings_is_not_read()
    {
        // The text alone is as long as the limit, so the JSON around it takes the file over. The
        // document is well formed, which leaves its size as the fault.
        File.WriteAllText(FilePath, "{ \"clientId\": \"" + new string('x', SettingsFile.MaxFileBytes) + "\" }");

        Assert.Contains("more than", Assert.Single(Load().Problems));
    }

    [Fact]
    public void Key_bindings_come_from_the_file_or_a_variable_and_an_action_left_out_keeps_its_key()
    {
        File.WriteAllText(FilePath, """{ "keyBindings": { "pause": "P" } }""");
        Assert.Equal((Engine.Key.P, Engine.Key.Escape), (Load().Settings.KeyFor(KeyBindings.Pause), Load().Settings.KeyFor(KeyBindings.Back)));

        // The variable replaces the bindings of the file as a whole and is not merged with them:
        // pause goes back to its default, Space, although the file still says P.
        environment["STEELCONVOY_KEY_BINDINGS"] = """{ "back": "B" }""";
        var loaded = Load();
        Assert.Empty(loaded.Problems);
        Assert.Equal((Engine.Key.Space, Engine.Key.B), (loaded.Settings.KeyFor(KeyBindings.Pause), loaded.Settings.KeyFor(KeyBindings.Back)));
    }

    [Fact]
    public void A_variable_with_an_unusable_value_is_reported_by_name_only()
    {
        // Nine characters instead of 16 bytes. The default is used, and the report must not show
        // the rejected value.
        environment["STEELCONVOY_SAVE_CIPHER_KEY"] = "too-short";

        var loaded = Load();

        Assert.Equal("8352917460381529", loaded.Settings.saveCipherKey);
        Assert.DoesNotContain("too-short", Assert.Single(loaded.Problems));
    }

    /// <summary>
    /// An underscore goes before each new word, and a run of capitals counts as one word:
    /// saveCipherIV ends in CIPHER_IV, not CIPHER_I_V.
    /// </summary>
    [Theory]
    [InlineData("saveCipherKey", "STEELCONVOY_SAVE_CIPHER_KEY")]
    [InlineData("saveCipherIV", "STEELCONVOY_SAVE_CIPHER_IV")]
    [InlineData("musicVolume", "STEELCONVOY_MUSIC_VOLUME")]
    public void Variables_are_named_after_the_key_in_upper_snake_case(string key, string variable) =>
        Assert.Equal(variable, SettingsFile.VariableName(key));
}
