using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Sim.Tests;

public sealed class SaveFuzzTests
{
    [Fact]
    public void Damaged_files_of_every_kind_are_read_or_refused_with_a_message_never_anything_else()
    {
        var cipher = AesEncryptUtil.From(new GameSettings());
        var fuzzer = new SaveFuzzer(cipher);
        var report = new SaveFuzzReport(SaveFuzzer.Kinds);
        var random = new SeededRandom(3);
        for (int i = 0; i < 40 * SaveFuzzer.Kinds; i++)
            report.Add(i % SaveFuzzer.Kinds, SaveFuzzReport.Read(fuzzer.Mutate(random, i % SaveFuzzer.Kinds), cipher), 0);

        var text = new StringWriter();
        report.Write(text, 3, TimeSpan.Zero);
        Assert.True(report.Failures == 0, text.ToString());
        Assert.True(report.Accepted > 0 && report.Refused > 0, text.ToString());
    }
}
