using SteelConvoy.Engine;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// The pause menu: a card over the dimmed screen with 继续 first, the settings and the tutorial, then
/// 返回主菜单 and, set apart in the danger colour, 放弃本局. Hidden until Escape or 菜单 opens it.
public static class PauseScreen
{
    public const string Title = "暂停";
    public const string MenuText = "菜单";
    public static readonly string[] Captions = ["继续", "设置", "教程", "返回主菜单", PauseMenu.ForfeitText];
    const float CardWidth = 720, ButtonWidth = 560, ButtonHeight = 130, Spacing = 28;

    public static PauseMenu Build(SceneObject popups, BattleSpeed battleSpeed)
    {
        var root = UiKit.Element(popups, "PauseMenu").Stretch().gameObject;
        UiKit.DimLayer(root);
        var card = UiKit.Card(root, "Card").gameObject;
        UiKit.Label(card, "Title", Title, Theme.TitleText, Theme.Stage, bold: true).Rect().SetRect(0, 40, CardWidth, 90);
        float y = 170;
        var buttons = new Button[Captions.Length];
        for (int i = 0; i < Captions.Length; i++)
        {
            var style = i == 0 ? Theme.Primary : i == Captions.Length - 1 ? Theme.DangerButton : Theme.Secondary;
            // The run's end stands a little apart from the ways back into it.
            if (i == Captions.Length - 1) y += Spacing;
            buttons[i] = UiKit.Button(card, "PauseButton" + i, Captions[i], style);
            buttons[i].Rect().SetRect((CardWidth - ButtonWidth) / 2, y, ButtonWidth, ButtonHeight);
            y += ButtonHeight + Spacing;
        }
        float height = y + Theme.Margin - Spacing;
        card.GetComponent<RectTransform>()!.SetRect((Canvas.ReferenceWidth - CardWidth) / 2, (Canvas.ReferenceHeight - height) / 2, CardWidth, height);
        var menu = root.AddComponent(new PauseMenu
        {
            resumeButton = buttons[0],
            settingsButton = buttons[1],
            tutorialButton = buttons[2],
            mainMenuButton = buttons[3],
            forfeitButton = buttons[4],
            battleSpeed = battleSpeed,
        });
        battleSpeed.pauseMenu = root;
        root.SetActive(false);
        return menu;
    }
}
