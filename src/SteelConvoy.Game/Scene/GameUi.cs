/*
 * Builds a canvas with the HUD, affinity panel, battle panel, preparation panel, result text and
 * details pop-up, all from code. Build creates the widgets first and then hands them to the view
 * components that drive them, so a component never starts with a missing reference. Label and
 * MakeButton do the shared work, and callers place each label themselves. The preparation panel
 * starts visible; the battle panel, result and pop-up start inactive. Positions are in canvas
 * units with y running downwards.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Scenes;

/// The interface over the battle view, laid out on the 1080×1920 canvas: the HUD bar, the affinity
/// icons down the left edge, the battle panel with the accelerate button, the details pop-up, and the
/// stand-in preparation view with the squad and the start button.
public static class GameUi
{
    public const string AccelerateText = "加速";
    static readonly Color Panel = new(0.08f, 0.09f, 0.11f, 0.78f);
    static readonly Color Text = Color.FromHex("#DFE4EA");
    static readonly Color Dim = Color.FromHex("#A4B0BE");
    static readonly Color HealthColor = Color.FromHex("#FF6B81");
    static readonly Color ManaColor = Color.FromHex("#70A1FF");
    static readonly Color StageColor = Color.FromHex("#FFD166");
    static readonly Color ButtonFace = Color.FromHex("#FFA502");
    static readonly Color ButtonText = Color.FromHex("#2F3542");

    /// <summary>
    /// The handles that code outside needs to wire up or press; the remaining widgets are reached
    /// only through their components.
    /// </summary>
    public sealed class Parts
    {
        public required PreparationView Preparation { get; init; }
        public required Button StartButton { get; init; }
        public required Label TankCountText { get; init; }
        public required AffinityPanel AffinityPanel { get; init; }
        public required SceneObject DescriptionPanel { get; init; }
    }

    /// <summary>
    /// The movement goes to the battle panel, while the reserve and the autostart flag are only
    /// passed on to the preparation view.
    /// </summary>
    public static Parts Build(Scene scene, PlayerMovement movement, SceneObject reserve, bool autostart)
    {
        var canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        Hud(canvasObj);
        var affinity = canvasObj.CreateChild("AffinityPanel");
        // Starts at 130 to clear the HUD bar, which ends at 112.
        affinity.AddComponent<RectTransform>().SetRect(16, 130, 100, 100);
        var affinityPanel = affinity.AddComponent(new AffinityPanel { affinitySpriteList = AffinityIconTemplate.DefaultSprites() });

        var battleObj = canvasObj.CreateChild("BattlePanel");
        battleObj.AddComponent<RectTransform>().Stretch();
        // The offset counts from the bottom right corner: on the 1080×1920 canvas the centre lies
        // at 910, 1770, so the button covers 780 to 1040 across and 1705 to 1835 down.
        var acc = MakeButton(battleObj, "AccButton", AccelerateText, new Vector2(1, 1), new Vector2(-170, -150), new Vector2(260, 130));
        battleObj.AddComponent(new BattlePanel { accBtn = acc, playerMovement = movement });

        var prep = canvasObj.CreateChild("PreparationPanel");
        // Fills the bottom strip, 1500 + 420 = 1920. The accelerate button lies inside that area,
        // so this panel and the battle panel are meant to be shown in turn.
        prep.AddComponent<RectTransform>().SetRect(0, 1500, 1080, 420);
        prep.AddComponent(new Image { Color = Panel });
        var squad = Label(prep, "Squad", "", 40, Text);
        squad.gameObject.GetComponent<RectTransform>()!.SetRect(40, 20, 1000, 150);
        squad.WordWrap = true;
        var countCaption = Label(prep, "TankCountCaption", "出战", 40, Dim);
        countCaption.gameObject.GetComponent<RectTransform>()!.SetRect(40, 190, 100, 60);
        countCaption.Alignment = TextAlign.Left;
        // Left empty and returned in Parts, so that whoever keeps the count can write it; the
        // caption beside it is fixed.
        var count = Label(prep, "TankCount", "", 40, Text);
        count.gameObject.GetComponent<RectTransform>()!.SetRect(130, 190, 200, 60);
        count.Alignment = TextAlign.Left;
        var start = MakeButton(prep, "StartButton", PreparationView.StartText, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(440, 140));

        var result = Label(canvasObj, "ResultText", "", 120, StageColor);
        result.gameObject.GetComponent<RectTransform>()!.SetCentered(new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1000, 200));
        result.Bold = true;
        result.gameObject.SetActive(false);

        var description = BuildDescriptionPanel(canvasObj);

        var view = canvasObj.AddComponent(new PreparationView
        {
            preparationPanel = prep,
            battlePanel = battleObj,
            battleInventory = reserve,
            startButton = start,
            squadText = squad,
            resultText = result,
            autostart = autostart,
        });
        // Switched off only once its button and component are in place, which leaves preparation
        // as the opening view.
        battleObj.SetActive(false);
        return new Parts
        {
            Preparation = view,
            StartButton = start,
            TankCountText = count,
            AffinityPanel = affinityPanel,
            DescriptionPanel = description,
        };
    }

    static void Hud(SceneObject canvas)
    {
        // Three columns, 360 apart, each with its value 130 to the right of its caption: the mana
        // caption is at 380 and its value at 510. The captions are fixed, and only the value
        // labels go to HUDPanel.
        var bar = canvas.CreateChild("HUD");
        bar.AddComponent<RectTransform>().SetRect(0, 0, 1080, 112);
        bar.AddComponent(new Image { Color = Panel });
        Caption(bar, "核心", 20, HealthColor);
        var health = Value(bar, "Health", 150, HealthColor);
        Caption(bar, "能量", 380, ManaColor);
        var mana = Value(bar, "Mana", 510, ManaColor);
        Caption(bar, "关卡", 740, StageColor);
        var stage = Value(bar, "Stage", 870, StageColor);
        bar.AddComponent(new HUDPanel { healthText = health, manaText = mana, stageText = stage });
    }

    /// <summary>
    /// The caption text doubles as the object's name. Its box is centred on the bar like the taller
    /// one in Value: 26 + 60 / 2 and 22 + 68 / 2 both give 56, half of 112.
    /// </summary>
    static void Caption(SceneObject bar, string text, float x, Color color)
    {
        var l = Label(bar, text, text, 40, color);
        l.gameObject.GetComponent<RectTransform>()!.SetRect(x, 26, 120, 60);
        l.Alignment = TextAlign.Left;
    }

    /// <summary>
    /// Starts empty and is returned for HUDPanel to fill; the box is wider than a caption's to
    /// leave room for the larger digits.
    /// </summary>
    static Label Value(SceneObject bar, string name, float x, Color color)
    {
        var l = Label(bar, name, "", 52, color);
        l.gameObject.GetComponent<RectTransform>()!.SetRect(x, 22, 220, 68);
        l.Alignment = TextAlign.Left;
        l.Bold = true;
        return l;
    }

    /// The details pop-up of long presses (affinity icons), hidden until asked for.
    static SceneObject BuildDescriptionPanel(SceneObject canvas)
    {
        // The inner boxes keep a margin of 40 at the sides (40 + 780 + 40 = 860), and the body
        // ends at 580, 40 above the lower edge. A change of the panel's size has to be carried
        // over to both by hand.
        var panel = canvas.CreateChild("DescriptionPanel");
        panel.AddComponent<RectTransform>().SetCentered(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(860, 620));
        panel.AddComponent(new Image { Color = new Color(0.1f, 0.11f, 0.14f, 0.95f), CornerRadius = 24, BorderColor = Dim, BorderWidth = 3 });
        var title = Label(panel, "Title", "", 56, StageColor);
        title.gameObject.GetComponent<RectTransform>()!.SetRect(40, 30, 780, 80);
        title.Bold = true;
        var body = Label(panel, "Text", "", 38, Text);
        body.gameObject.GetComponent<RectTransform>()!.SetRect(40, 120, 780, 460);
        body.WordWrap = true;
        body.Alignment = TextAlign.Left;
        panel.AddComponent(new DescriptionPanel { titleText = title, descriptionText = body });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Adds a RectTransform but gives it no position, so each caller has to set one; their
    /// null-forgiving lookups rely on it being added here.
    /// </summary>
    static Label Label(SceneObject parent, string name, string text, float size, Color color)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>();
        return o.AddComponent(new Label { Text = text, FontSize = size, Color = color });
    }

    /// <summary>
    /// The image is the button's face, and the caption is a child stretched over the whole of it,
    /// so resizing the button needs no second change. Setting button.Label gives the button a
    /// reference to that caption.
    /// </summary>
    static Button MakeButton(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>().SetCentered(anchor, offset, size);
        o.AddComponent(new Image { Color = ButtonFace, CornerRadius = 28 });
        var button = o.AddComponent<Button>();
        var caption = Label(o, "Label", text, 60, ButtonText);
        caption.gameObject.GetComponent<RectTransform>()!.Stretch();
        caption.Bold = true;
        button.Label = caption;
        return button;
    }
}
