/*
 * Tests the save command's actions pack, check, dump and fuzz on files in a temporary folder. Run
 * calls the command in this process and captures its exit code, output and error text. The tests
 * write a JSON or broken file, run one or more actions on it, and look at the messages. Exit code
 * 1 stands for a file that is missing or unusable, 2 for wrong arguments.
 */
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Sim.Tests;

public sealed class SaveCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case and disposes it afterwards, so every case
    /// gets an empty folder of its own.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("steelconvoy-savecmd-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string In(string name) => Path.Combine(folder, name);

    static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        // The tuple is evaluated from left to right, so the command has finished before the two
        // writers are read. The finally block restores the error stream even if the command
        // throws.
        try { return (new SaveCommand().Run(args, output), output.ToString(), error.ToString()); }
        finally { Console.SetError(before); }
    }

    [Fact]
    public void A_packed_json_checks_and_dumps_back_with_its_content()
    {
        File.WriteAllText(In("run.json"), SaveJson.ToJson(SampleSave.Build(77), indented: true));

        Assert.Equal(0, Run("pack", In("run.json"), In("save")).Code);
        var check = Run("check", In("save"));
        var dump = Run("dump", In("save"));

        Assert.Equal(0, check.Code);
        Assert.Contains("in progress, stage 2, level 7", check.Out);
        Assert.Contains("money 77", check.Out);
        Assert.Contains("3 in battle slots, 2 in reserve", check.Out);
        Assert.Equal(0, dump.Code);
        // The dump is read and written again before comparing, so its indentation and line breaks
        // do not matter.
        Assert.Equal(SaveJson.ToJson(SampleSave.Build(77)), SaveJson.ToJson(SaveJson.FromJson(dump.Out)));
    }

    [Fact]
    public void The_cipher_key_comes_from_the_settings_of_the_data_folder()
    {
        File.WriteAllText(In("settings.json"), """{"saveCipherKey":"abcdefghijklmnop"}""");
        File.WriteAllText(In("run.json"), SaveJson.ToJson(SampleSave.Build(5)));

        // Packs with the key from the settings file. Checking with the same data folder succeeds,
        // while checking without it uses a different key and must fail.
        Assert.Equal(0, Run("pack", In("run.json"), In("save"), "--data-dir", folder).Code);

        Assert.Equal(0, Run("check", In("save"), "--data-dir", folder).Code);
        Assert.Contains("does not decipher", Run("check", In("save")).Err);
    }

    [Theory]
    [InlineData("check", "", "the file is empty")]
    [InlineData("check", "这不是存档", "not Base64 text")]
    [InlineData("dump", "AAAAAAAAAAAAAAAAAAAAAA==", "does not decipher")]
    [InlineData("pack", "{\"gameProgressInfo\":{\"cStage\":0}}", "gameProgressInfo.cStage")]
    [InlineData("pack", "{\"isNewGame\":1}", "isNewGame")]
    public void A_bad_file_gives_a_clear_message_and_exit_code_1(string action, string content, string message)
    {
        File.WriteAllText(In("bad"), content);

        // Pack takes a second name, for the file to write; check and dump take one.
        var result = action == "pack" ? Run(action, In("bad"), In("out")) : Run(action, In("bad"));

        Assert.Equal(1, result.Code);
        Assert.Contains(message, result.Err);
        // This matters for pack: JSON that is refused must leave no save file behind.
        Assert.False(File.Exists(In("out")));
    }

    [Theory]
    [InlineData("check")]
    [InlineData("explode", "x")]
    [InlineData("pack", "only-one")]
    [InlineData("fuzz", "--count", "none")]
    public void Wrong_arguments_exit_with_code_2(params string[] args) => Assert.Equal(2, Run(args).Code);

    /// <summary>
    /// The arguments are correct and the file is what is missing, hence code 1 and not 2.
    /// </summary>
    [Fact]
    public void A_missing_file_exits_with_code_1() => Assert.Equal(1, Run("check", In("missing")).Code);
}
