/*
 * Feeds damaged saves to two layers and tallies the outcomes by kind of damage: first the file
 * reader alone, then the whole path of continuing a game. Both tests use fixed seeds and a
 * temporary folder, and pass only if the report counts no failures and has both accepted and
 * refused inputs.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim.Tests;

public sealed class SaveFuzzTests
{
    [Fact]
    public void Damaged_files_of_every_kind_are_read_or_refused_with_a_message_never_anything_else()
    {
        var cipher = AesEncryptUtil.From(new GameSettings());
        var fuzzer = new SaveFuzzer(cipher);
        var report = new FuzzReport(SaveFuzzer.KindNames);
        var random = new SeededRandom(3);
        string folder = Directory.CreateTempSubdirectory("steelconvoy-fuzz-").FullName;
        try
        {
            // The remainder cycles through the kinds, so each gets exactly 40 inputs, and the same
            // index files the result under its kind.
            for (int i = 0; i < 40 * SaveFuzzer.Kinds; i++)
                report.Add(i % SaveFuzzer.Kinds, FuzzReport.Read(fuzzer.Mutate(random, i % SaveFuzzer.Kinds), Path.Combine(folder, "save"), cipher), 0);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var text = new StringWriter();
        report.Write(text, "save fuzz", 3, TimeSpan.Zero);
        Assert.True(report.Failures == 0, text.ToString());
        // Zero failures alone would also be met by a reader that refused everything or accepted
        // everything, so both outcomes must occur.
        Assert.True(report.Accepted > 0 && report.Refused > 0, text.ToString());
    }

    [Fact]
    public void Damaged_saves_continue_into_the_run_they_hold_or_are_refused_with_a_notice_never_half_restored()
    {
        string folder = Directory.CreateTempSubdirectory("steelconvoy-fuzz-").FullName;
        try
        {
            var settings = new GameSettings();
            var probe = new SaveRestoreProbe(GameContent.Load(), folder, settings);
            // The fuzzer starts from the probe's own good record, and its cipher comes from the
            // same settings object the probe was given.
            var fuzzer = new SaveFuzzer(AesEncryptUtil.From(settings), probe.GoodRecord());
            var report = new FuzzReport(SaveFuzzer.KindNames);
            var random = new SeededRandom(5);
            for (int i = 0; i < 12 * SaveFuzzer.Kinds; i++)
                report.Add(i % SaveFuzzer.Kinds, probe.Continue(fuzzer.Mutate(random, i % SaveFuzzer.Kinds)), 0);

            var text = new StringWriter();
            // The seed passed here repeats the one given to the generator above; keep the two
            // equal so that a failure report names the run that produced it.
            report.Write(text, "save fuzz", 5, TimeSpan.Zero);
            Assert.True(report.Failures == 0, text.ToString());
            Assert.True(report.Accepted > 0 && report.Refused > 0, text.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
