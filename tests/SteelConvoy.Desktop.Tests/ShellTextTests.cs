/*
 * Guards against characters the bundled font cannot draw. The test reads the code points the font
 * file maps, joins the screens' text constants with the names and descriptions of the start items,
 * and looks up each character. Only texts named here are covered, so a new caption on these
 * screens has to be added to the list to be checked.
 */
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Guidance;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Desktop.Tests;

public sealed class ShellTextTests
{
    [Fact]
    public void The_font_has_every_character_of_the_menu_the_start_panel_its_items_and_the_end_screens()
    {
        var items = ContentLibrary.LoadAll().Get<StartItemCatalogue>().items;
        // Read from the build's output folder, so the font tested is the one lying beside the
        // built game.
        var glyphs = new HashSet<int>(FontCmap.ReadCodepoints(
            File.ReadAllBytes(Path.Combine(DesktopProcess.OutputDirectory, "assets", "fonts", "NotoSansSC-Regular.otf"))));
        string texts = string.Concat(
            MainMenuScreen.Title, MainMenuScreen.Subtitle, MainMenuScreen.NewGameText, MainMenuScreen.ContinueText,
            MainMenuScreen.ExitUserText, MainMenuScreen.Footer, StartPanelScreen.Title, StartPanelScreen.StartText,
            StartPanelScreen.TipsText, StartPanelScreen.VIPTitle, StartPanelScreen.VIPInfo, ShopItemBase.SelectText,
            ShopItemBase.CancelText, ShopItemBase.LockedText, RunEndScreens.LoseTitle, RunEndScreens.LoseText,
            RunEndScreens.ReviveText, RunEndScreens.EndText, RunEndScreens.RunWonTitle, RunEndScreens.RunWonText,
            RunEndScreens.ConfirmText, RunEndScreens.RunEndTitle, RunEndScreens.BackToMenuText, GameScreens.ExtraPopulText,
            "观看视频次数解锁关闭本局积分累计获得金币击败敌人精英首领战斗胜利",
            StartPanelScreen.BackText, StartPanelScreen.ScoreCaption, BeginGamePanel.NoScoreHelp, PauseScreen.Title,
            PauseScreen.MenuText, string.Concat(PauseScreen.Captions), PauseMenu.ForfeitQuestion, SettingPanel.DownloadQuestion,
            ConfirmPopup.CancelText, FirstRunGuide.HintText, MapNode.NoSquadText, LevelWinPanel.NoRewardText,
            RestPanel.UsedText, RestPanel.NoCurseText, RestScreen.LeaveText, ButtonGate.NoMoney, UIShopTankSlot.ReserveFullText,
            ShopItemBase.NoScoreText, TankSlotManager.BattleSlotsFullText, MainPanelManager.AccountCaption);

        // Whitespace is skipped, as it needs no visible glyph. Each char is looked up as a whole
        // code point, which fits characters up to U+FFFF. The first one missing ends the test, and
        // its message gives the character and its code, such as U+94A2 for 钢.
        foreach (char c in string.Concat(items.Select(i => i.itemName + i.itemDesc)) + texts)
            if (!char.IsWhiteSpace(c)) Assert.True(glyphs.Contains(c), $"the font lacks {c} (U+{(int)c:X4})");
    }
}
