/*
 * Builds the settings card and hands its controls to a SettingPanel, which gives them their
 * behaviour. Build walks down the card with a running y: each row helper places its caption and
 * control at y, then moves y past the row, so the order of the calls is the order on screen. The
 * card gets its height only at the end, from where y has come to. The tree is left inactive, and
 * the button that opens it is added to the right column and returned with the root.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// The settings screen: a card over the dimmed board with a row per setting (caption on the left,
/// its control on the right), the save buttons and the close button. Opened by its round button in
/// the preparation screen's right column; Escape closes it like the close button. Hidden until opened.
public static class SettingsScreen
{
    public const string ButtonText = "设置";
    public const string Title = "设置";
    public const string CloseText = "关闭";
    /// <summary>
    /// Build hands the buttons to the panel by index: 0 uploads, 1 downloads, 2 saves locally.
    /// Reordering these texts without changing that assignment would put captions on the wrong
    /// actions.
    /// </summary>
    public static readonly string[] SaveTexts = ["上传云存档", "下载云存档", "保存"];
    const float CardX = 60, CardWidth = Canvas.ReferenceWidth - 2 * CardX;
    const float CaptionWidth = 250;
    const float RowHeight = 120;
    const float RowGap = 26;
    /// <summary>
    /// Controls start at 40 + 250 = 290 from the card's left edge and end one margin before its
    /// right edge.
    /// </summary>
    const float ControlX = Theme.Margin + CaptionWidth;
    const float ControlWidth = CardWidth - ControlX - Theme.Margin;
    const float CloseWidth = 420, CloseHeight = 140;

    public sealed record Parts(SceneObject Root, Button OpenButton);

    public static Parts Build(SceneObject canvas, RightColumn column, EscapeKey escape, GameSettings settings, string? dataFolder, IGameWindow? window)
    {
        var root = UiKit.Element(canvas, "SettingPanel").Stretch().gameObject;
        UiKit.DimLayer(root);
        var card = UiKit.Card(root, "Card");
        var c = card.gameObject;
        UiKit.Label(c, "Title", Title, Theme.TitleText, Theme.Stage, bold: true).Rect().SetRect(0, 36, CardWidth, 90);

        // The title ends at 36 + 90 = 126, and the rows begin below it. Each of the eight rows
        // adds 120 + 26 = 146, so y is 170 + 8 × 146 = 1338 after the keys.
        float y = 170;
        var (music, musicValue) = VolumeRow(c, "Music", "音乐音量", ref y);
        var (sfx, sfxValue) = VolumeRow(c, "Sfx", "音效音量", ref y);
        var sizes = ChoiceRow(c, "WindowSize", "窗口大小", SizeTexts(), ref y);
        var fullScreen = ToggleRow(c, "FullScreen", "全屏显示", ref y);
        var speeds = ChoiceRow(c, "BattleSpeed", "默认战速", SpeedTexts(), ref y);
        var textScales = ChoiceRow(c, "TextScale", "文字大小", Array.ConvertAll(GameSettings.TextScales, t => $"{t * 100:0}%"), ref y);
        var fewerFlashes = ToggleRow(c, "ReduceFlashing", "减少闪光", ref y);
        var keys = KeyRow(c, ref y);

        // From 1338 the divider lands at 1364, the save caption at 1416 and the save buttons at
        // 1492.
        y += RowGap;
        UiKit.Panel(c, "Divider", Theme.Outline).Rect().SetRect(Theme.Margin, y, CardWidth - 2 * Theme.Margin, Theme.BorderWidth);
        y += 2 * RowGap;
        UiKit.Label(c, "SaveCaption", "存档", Theme.BodyText, Theme.Caption, TextAlign.Left).Rect().SetRect(Theme.Margin, y, CaptionWidth, 60);
        y += 60 + Theme.Gap;
        var saves = new Button[SaveTexts.Length];
        // Three buttons share the width inside the margins less two gaps, so the last one ends
        // exactly at the right margin.
        float saveWidth = (CardWidth - 2 * Theme.Margin - (saves.Length - 1) * Theme.Gap) / saves.Length;
        for (int i = 0; i < saves.Length; i++)
        {
            saves[i] = UiKit.Button(c, "SaveButton" + i, SaveTexts[i], i == saves.Length - 1 ? Theme.ConfirmButton with { FontSize = Theme.BodyText } : Theme.Secondary);
            saves[i].Rect().SetRect(Theme.Margin + i * (saveWidth + Theme.Gap), y, saveWidth, RowHeight);
        }

        y += RowHeight + 2 * Theme.Margin;
        var close = UiKit.Button(c, "CloseButton", CloseText, Theme.Primary);
        close.Rect().SetRect((CardWidth - CloseWidth) / 2, y, CloseWidth, CloseHeight);
        // With eight rows the close button is at 1692, and the card is 1692 + 140 + 40 = 1872
        // high. A new row adds 146 to that, so check it against Canvas.ReferenceHeight: the card
        // is centred and does not scroll.
        float height = y + CloseHeight + Theme.Margin;
        card.Rect().SetRect(CardX, (Canvas.ReferenceHeight - height) / 2, CardWidth, height);

        // The names of the save fields do not match the captions: SyncSaveButton is the download
        // button, and SaveLocalButton is the plain save.
        root.AddComponent(new SettingPanel
        {
            closeButton = close,
            SaveButton = saves[0],
            SyncSaveButton = saves[1],
            SaveLocalButton = saves[2],
            musicSlider = music,
            musicValueText = musicValue,
            sfxSlider = sfx,
            sfxValueText = sfxValue,
            windowSizeChoice = sizes,
            fullScreenToggle = fullScreen,
            battleSpeedChoice = speeds,
            reduceFlashingToggle = fewerFlashes,
            textScaleChoice = textScales,
            keyButtons = keys,
            settings = settings,
            dataFolder = dataFolder,
            window = window,
        });
        // Escape goes through the button's own click, so both ways of closing run the same
        // handlers.
        escape.Add(root, close.Click);
        root.SetActive(false);
        return new Parts(root, column.Add("SettingButton", ButtonText));
    }

    /// <summary>
    /// One text per window size in the same order, so the index of an option is the index into
    /// SettingPanel.WindowSizes.
    /// </summary>
    static string[] SizeTexts()
    {
        var texts = new string[SettingPanel.WindowSizes.Length];
        for (int i = 0; i < texts.Length; i++) texts[i] = $"{SettingPanel.WindowSizes[i].x}×{SettingPanel.WindowSizes[i].y}";
        return texts;
    }

    /// <summary>
    /// Keeps the order of GameSettings.BattleSpeeds, so option i stands for speed i; a speed of 2
    /// reads "×2".
    /// </summary>
    static string[] SpeedTexts()
    {
        var texts = new string[GameSettings.BattleSpeeds.Length];
        for (int i = 0; i < texts.Length; i++) texts[i] = "×" + GameSettings.BattleSpeeds[i];
        return texts;
    }

    static void Caption(SceneObject card, string name, string text, float y) =>
        UiKit.Label(card, name + "Caption", text, Theme.BodyText, Theme.Text, TextAlign.Left).Rect().SetRect(Theme.Margin, y, CaptionWidth, RowHeight);

    /// A slider from 0 to 1 with the value in percent after it.
    static (Slider, Label) VolumeRow(SceneObject card, string name, string caption, ref float y)
    {
        Caption(card, name, caption, y);
        const float valueWidth = 120, height = 64;
        var slider = UiKit.Element(card, name + "Slider").gameObject.AddComponent(new Slider
        {
            TrackColor = Theme.Raised, FillColor = Theme.Accent, KnobColor = Theme.Text,
        });
        // The slider is 64 high and keeps half of that, 32, clear at both ends of its space. It is
        // centred in the row by (120 - 64) / 2 = 28, and the last 120 units are left for the
        // value.
        slider.Rect().SetRect(ControlX + height / 2, y + (RowHeight - height) / 2, ControlWidth - valueWidth - height, height);
        var value = UiKit.Label(card, name + "Value", "", Theme.BodyText, Theme.Text, TextAlign.Right);
        value.Rect().SetRect(ControlX + ControlWidth - valueWidth, y, valueWidth, RowHeight);
        y += RowHeight + RowGap;
        return (slider, value);
    }

    /// <summary>
    /// Shares the control width equally among the texts: three of them leave two gaps, so each is
    /// (ControlWidth - 32) / 3 wide. More texts mean narrower buttons, never a second line.
    /// </summary>
    static ChoiceButtons ChoiceRow(SceneObject card, string name, string caption, string[] texts, ref float y)
    {
        Caption(card, name, caption, y);
        var row = UiKit.Element(card, name + "Choice");
        row.SetRect(ControlX, y, ControlWidth, RowHeight);
        var options = new List<Button>(texts.Length);
        float width = (ControlWidth - (texts.Length - 1) * Theme.Gap) / texts.Length;
        for (int i = 0; i < texts.Length; i++)
        {
            var option = UiKit.Button(row.gameObject, name + "Option" + i, texts[i], Theme.Secondary with { FontSize = Theme.SmallText });
            // Positions count from the row element, which already starts at ControlX, so it is not
            // added again here.
            option.Rect().SetRect(i * (width + Theme.Gap), 0, width, RowHeight);
            options.Add(option);
        }
        y += RowHeight + RowGap;
        return row.gameObject.AddComponent(new ChoiceButtons
        {
            options = options,
            chosenFace = Theme.Accent, chosenText = Theme.OnAccent,
            idleFace = Theme.Raised, idleText = Theme.Text,
        });
    }

    /// A button per rebindable key showing its action and key; pressing one waits for the new key.
    static Button[] KeyRow(SceneObject card, ref float y)
    {
        Caption(card, "Keys", "按键", y);
        var actions = KeyBindings.Actions;
        // Button i belongs to KeyBindings.Actions[i], and the panel receives the array in that
        // order. The buttons are made blank.
        var buttons = new Button[actions.Length];
        float width = (ControlWidth - (actions.Length - 1) * Theme.Gap) / actions.Length;
        for (int i = 0; i < actions.Length; i++)
        {
            buttons[i] = UiKit.Button(card, "Key_" + actions[i].Action, "", Theme.Secondary with { FontSize = Theme.SmallText });
            // These buttons are children of the card itself, unlike those of a choice row, so
            // ControlX and y are part of their position.
            buttons[i].Rect().SetRect(ControlX + i * (width + Theme.Gap), y, width, RowHeight);
        }
        y += RowHeight + RowGap;
        return buttons;
    }

    static Toggle ToggleRow(SceneObject card, string name, string caption, ref float y)
    {
        Caption(card, name, caption, y);
        const float width = 170, height = Theme.TouchTarget;
        var toggle = UiKit.Element(card, name + "Toggle").gameObject.AddComponent(new Toggle
        {
            OnColor = Theme.Confirm, OffColor = Theme.Outline, KnobColor = Theme.Text,
        });
        // The height equals the row's, so the centring term is 0 now; it matters only if
        // TouchTarget or RowHeight changes.
        toggle.Rect().SetRect(ControlX, y + (RowHeight - height) / 2, width, height);
        y += RowHeight + RowGap;
        return toggle;
    }
}
