using SteelConvoy.Engine;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// The HUD bar across the top of the canvas: the core's health, mana, the stage-level counter, the
/// run's difficulty and its money, each a dim caption beside its value in the number's own colour.
public static class HudScreen
{
    public const float Height = 112;
    const float CaptionWidth = 72;

    public static HUDPanel Build(SceneObject canvas)
    {
        var bar = UiKit.Panel(canvas, "HUD", Theme.Panel);
        bar.Rect().SetRect(0, 0, Canvas.ReferenceWidth, Height);
        bar.gameObject.AddComponent(new HorizontalLayout { Padding = new UiPadding(24, 0), ChildAlignment = LayoutAlign.Center });
        return bar.gameObject.AddComponent(new HUDPanel
        {
            healthText = Field(bar.gameObject, "Health", "核心", Theme.Health, 260),
            manaText = Field(bar.gameObject, "Mana", "能量", Theme.Mana, 252),
            stageText = Field(bar.gameObject, "Stage", "关卡", Theme.Stage, 170),
            difficultyText = Field(bar.gameObject, "Difficulty", "难度", Theme.Danger, 150, "1"),
            moneyText = Field(bar.gameObject, "Money", "金币", Theme.Money, 200, "0"),
        });
    }

    static Label Field(SceneObject bar, string name, string caption, Color color, float width, string value = "")
    {
        var field = UiKit.Row(bar, name + "Field");
        field.Spacing = 12;
        field.Rect().SetRect(0, 0, width, Height);
        UiKit.Label(field.gameObject, name + "Caption", caption, Theme.SmallText, Theme.Caption).Rect().SetRect(0, 0, CaptionWidth, 60);
        var label = UiKit.Label(field.gameObject, name, value, Theme.ValueText, color, TextAlign.Left, bold: true);
        label.Rect().SetRect(0, 0, width - CaptionWidth - field.Spacing, 72);
        return label;
    }
}
