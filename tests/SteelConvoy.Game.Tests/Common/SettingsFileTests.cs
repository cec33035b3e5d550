/*
 * Tests how settings are put together from defaults, a JSON file and environment variables, each
 * later source overriding the one before. Load reads from a temporary folder and a dictionary that
 * takes the place of the process environment, so no test depends on the machine or on another
 * test. Unusable input must leave the default in force and add one problem, and a rejected key
 * must not be quoted in it.
 */
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Tests.Common;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Sixteen ASCII characters, which are 16 bytes in UTF-8, the length a key must have.
    /// </summary>
    const string OtherKey = "abcdefghijklmnop";

    readonly string folder = Directory.CreateTempSubdirectory("steelconvoy-settings-").FullName;
    /// <summary>
    /// Stands in for the process environment; an absent name yields null, meaning the variable is
    /// not set.
    /// </summary>
    readonly Dictionary<string, string> environment = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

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
        // The trailing comma and the comment after the object are deliberate: the loader must
        // accept both.
        File.WriteAllText(FilePath, $$"""{ "saveCipherKey": "{{OtherKey}}", "saveCipherIV": "ponmlkjihgfedcba", "antialiasing": true, } // comment""");
        environment["STEELCONVOY_SAVE_CIPHER_IV"] = "0123456789abcdef";
        environment["STEELCONVOY_ANTIALIASING"] = "false";

        var loaded = Load();

        // The key comes from the file alone. The other two are set in both places and the variable
        // wins, with the text "false" read as a boolean.
        Assert.Equal((OtherKey, "0123456789abcdef", false), (loaded.Settings.saveCipherKey, loaded.Settings.saveCipherIV, loaded.Settings.antialiasing));
        Assert.Empty(loaded.Problems);
    }

    [Theory]
    [InlineData("{ \"saveCipherKey\": ", "settings.json: not valid JSON")]
    [InlineData("[1, 2]", "settings.json: is not a JSON object")]
    [InlineData("{ \"saveCipherKey\": 16 }", "settings.json: saveCipherKey: expected a text")]
    [InlineData("{ \"saveCipherKey\": \"short-secret\" }", "saveCipherKey: must be 16 bytes in UTF-8; the default is used")]
    [InlineData("{ \"saveCipherKee\": \"x\" }", "settings.json: \"saveCipherKee\" is not a setting")]
    [InlineData("{ \"antialiasing\": \"off\" }", "settings.json: antialiasing: expected true or false")]
    public void A_bad_file_is_reported_the_defaults_are_used_and_the_file_is_left_alone(string text, string problem)
    {
        // The cases go from broken syntax through a wrong root and wrong types to a misspelt name.
        // The rejected key has 12 bytes where 16 are needed.
        File.WriteAllText(FilePath, text);

        var loaded = Load();

        Assert.Equal("8352917460381529", loaded.Settings.saveCipherKey);
        Assert.StartsWith(problem, Assert.Single(loaded.Problems));
        // A rejected key may still be close to a real one, so the report must describe the rule
        // and not repeat the text.
        Assert.DoesNotContain("short-secret", loaded.Problems[0]);
        // Loading must not rewrite or repair the file, or the user's own text would be lost.
        Assert.Equal(text, File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_variable_with_an_unusable_value_is_reported_by_name_only()
    {
        // Nine bytes, so it fails the same length rule as a key from the file.
        environment["STEELCONVOY_SAVE_CIPHER_KEY"] = "too-short";

        var loaded = Load();

        Assert.Equal("8352917460381529", loaded.Settings.saveCipherKey);
        Assert.DoesNotContain("too-short", Assert.Single(loaded.Problems));
    }

    /// <summary>
    /// Each capital that follows a small letter starts a new word, while a run of capitals stays
    /// together: saveCipherIV ends in CIPHER_IV, not CIPHER_I_V.
    /// </summary>
    [Theory]
    [InlineData("saveCipherKey", "STEELCONVOY_SAVE_CIPHER_KEY")]
    [InlineData("saveCipherIV", "STEELCONVOY_SAVE_CIPHER_IV")]
    [InlineData("musicVolume", "STEELCONVOY_MUSIC_VOLUME")]
    public void Variables_are_named_after_the_key_in_upper_snake_case(string key, string variable) =>
        Assert.Equal(variable, SettingsFile.VariableName(key));
}
