/*
 * Reads the codepoints the shipped font covers and looks up each character of the login, reward
 * video and cloud save texts, so a missing glyph fails here instead of showing on screen.
 */
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Login;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Desktop.Tests;

public sealed class PlatformTextTests
{
    [Fact]
    public void The_font_has_every_character_of_the_login_the_video_and_the_cloud_notices()
    {
        var glyphs = new HashSet<int>(FontCmap.ReadCodepoints(
            File.ReadAllBytes(Path.Combine(DesktopProcess.OutputDirectory, "assets", "fonts", "NotoSansSC-Regular.otf"))));
        // The literal pieces count only as sets of characters, so their order and sense do not
        // matter. A text not listed here is not checked.
        string texts = string.Concat(
            LoginScreen.Subtitle, LoginScreen.ChooseTitle, LoginScreen.EmptyText, LoginScreen.NewAccountText,
            LoginScreen.NamePlaceholder, LoginScreen.LoginText, LoginScreen.SwitchAccountText, LoginPanel.ReadingText,
            LoginPanel.LoggingInText, LoginPanel.ChooseText, LoginPanel.LoggedOutText, "正在验证账号「」…确定取消",
            "请输入账号名称最多个字含有不能使用的字符已有同名账号", RewardVideoScreen.Heading, RewardVideoScreen.Caption,
            RewardVideoScreen.CloseText, RewardVideoOverlay.PaidText, RewardVideoOverlay.PaidHint, RewardVideoOverlay.EarlyHint,
            "秒后获得奖励", Example.ExtraSlotText, CloudSave.DamagedCopyText,
            "创建上传云存档成功失败从获取数据没有:,0123456789");

        // The loop goes by UTF-16 unit, so a character stored as a surrogate pair would not be
        // found.
        foreach (char c in texts)
            if (!char.IsWhiteSpace(c)) Assert.True(glyphs.Contains(c), $"the font lacks {c} (U+{(int)c:X4})");
    }
}
