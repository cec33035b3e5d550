/*
 * Builds the controls laid over a running battle and wires them to two components on one root:
 * BattlePanel gets the accelerate button and the player's movement, BattleSpeed gets the speed
 * choice, the pause button and the settings. The top row is laid out from the right edge of the
 * canvas leftwards, so SpeedControls runs first and returns its left edge, from which the menu
 * button is placed. The menu button gets no handler here; it goes back to the caller in Parts.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Scenes.Screens;

/// What a battle adds over the field: the accelerate button in the bottom right corner, and the battle
/// speed (×1/×2/×4) with the pause and, left of them, 菜单 (the pause menu) at the top right under the
/// HUD. Nothing else covers the field.
public static class BattleScreen
{
    public const string AccelerateText = "加速";
    /// <summary>
    /// The 85 is the clearance between the button's bottom edge and the canvas bottom; 130 is the
    /// button's height.
    /// </summary>
    static readonly Rect AccelerateArea = new(Canvas.ReferenceWidth - Theme.Margin - 260, Canvas.ReferenceHeight - 85 - 130, 260, 130);

    const float SpeedButtonWidth = 130;
    const float PauseButtonWidth = 170;

    const float MenuButtonWidth = 150;

    public sealed record Parts(BattlePanel Panel, BattleSpeed Speed, Button MenuButton);

    public static Parts Build(SceneObject canvas, PlayerMovement movement, GameSettings settings, string? dataFolder)
    {
        var root = UiKit.Element(canvas, "BattlePanel").Stretch();
        var accelerate = UiKit.Button(root.gameObject, "AccButton", AccelerateText, Theme.Primary);
        accelerate.Rect().SetRect(AccelerateArea.X, AccelerateArea.Y, AccelerateArea.Width, AccelerateArea.Height);
        var (speeds, pause, left) = SpeedControls(root.gameObject);
        var menu = UiKit.Button(root.gameObject, "BattleMenuButton", PauseScreen.MenuText, Theme.Secondary with { FontSize = Theme.BodyText });
        // One gap left of the speed row and on the same top line, so a wider row pushes this
        // button further left.
        menu.Rect().SetRect(left - Theme.Gap - MenuButtonWidth, HudScreen.Height + Theme.Gap, MenuButtonWidth, Theme.TouchTarget);
        var speed = root.gameObject.AddComponent(new BattleSpeed { settings = settings, dataFolder = dataFolder, speedChoice = speeds, pauseButton = pause });
        var panel = root.gameObject.AddComponent(new BattlePanel { accBtn = accelerate, playerMovement = movement });
        return new Parts(panel, speed, menu);
    }

    /// The speed row and the pause; the last value is the row's left edge.
    static (ChoiceButtons, Button, float) SpeedControls(SceneObject root)
    {
        int count = GameSettings.BattleSpeeds.Length;
        // There are as many gaps as speeds, not one fewer, because the last gap separates the
        // speeds from the pause button. Three speeds give 3 * 130 + 3 gaps + 170, which is 560
        // plus the gaps.
        float width = count * SpeedButtonWidth + count * Theme.Gap + PauseButtonWidth;
        var row = UiKit.Element(root, "BattleSpeed");
        float left = Canvas.ReferenceWidth - Theme.Margin - width;
        row.SetRect(left, HudScreen.Height + Theme.Gap, width, Theme.TouchTarget);
        var options = new List<Button>(count);
        var small = Theme.Secondary with { FontSize = Theme.BodyText };
        for (int i = 0; i < count; i++)
        {
            // The name and the caption both come from the speed value, and the options keep the
            // order of BattleSpeeds, so an option's index is also the index of its speed.
            var option = UiKit.Button(row.gameObject, "Speed" + GameSettings.BattleSpeeds[i], "×" + GameSettings.BattleSpeeds[i], small);
            option.Rect().SetRect(i * (SpeedButtonWidth + Theme.Gap), 0, SpeedButtonWidth, Theme.TouchTarget);
            options.Add(option);
        }
        var pause = UiKit.Button(row.gameObject, "Pause", BattleSpeed.PauseText, small);
        // Measured from the row's right end, which lands exactly one gap after the last speed
        // button.
        pause.Rect().SetRect(width - PauseButtonWidth, 0, PauseButtonWidth, Theme.TouchTarget);
        var choice = row.gameObject.AddComponent(new ChoiceButtons
        {
            options = options,
            chosenFace = Theme.Accent, chosenText = Theme.OnAccent,
            idleFace = Theme.Raised, idleText = Theme.Text,
        });
        return (choice, pause, left);
    }
}
