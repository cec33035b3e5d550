/*
 * Runs the settings and accounts fuzzers against one probe in a temporary folder and requires that
 * neither report counts a failure. Both reports go into one text, which becomes the assertion
 * message.
 */
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim.Tests;

public sealed class SettingsFuzzTests
{
    [Fact]
    public void Damaged_settings_and_accounts_files_of_every_family_are_reported_and_survived_good_ones_read_clean()
    {
        string folder = Directory.CreateTempSubdirectory("steelconvoy-settings-fuzz-").FullName;
        try
        {
            var probe = new SettingsFuzzProbe(GameContent.Load(), Path.Combine(folder, "data"));
            // The case count follows the family list, six per family, so adding a family lengthens
            // the run instead of thinning it out.
            var settings = SettingsFuzzCommand.Fuzz(SettingsFuzzer.SettingsFamilies, 6 * SettingsFuzzer.SettingsFamilies.Count, 4, probe.Settings);
            var accounts = SettingsFuzzCommand.Fuzz(SettingsFuzzer.AccountFamilies, 6 * SettingsFuzzer.AccountFamilies.Count, 4, probe.Accounts);

            var text = new StringWriter();
            settings.Report.Write(text, "settings.json fuzz", 4, TimeSpan.Zero);
            accounts.Report.Write(text, "accounts.json fuzz", 4, TimeSpan.Zero);
            Assert.True(settings.Report.Failures + accounts.Report.Failures == 0, text.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
