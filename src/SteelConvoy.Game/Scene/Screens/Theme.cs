using SteelConvoy.Engine;

namespace SteelConvoy.Game.Scenes.Screens;

/// The one look of every screen: colours, text sizes, corner radii, spacing and button styles.
/// Screens take their colours from here; only the design's own colours (rarity, affinity, node
/// states) are written elsewhere.
public static class Theme
{
    // Dark slate panels with light text; one accent for what the player should press next.
    public static readonly Color Panel = Color.FromHex("#14171CD9");
    public static readonly Color PopupPanel = Color.FromHex("#14171CF2");
    /// Full-canvas screens that hide the board and the HUD: the login, the main menu and the start panel.
    public static readonly Color Backdrop = Color.FromHex("#14171C");
    /// Behind a rewarded video, which takes the whole window.
    public static readonly Color Blackout = Color.FromHex("#000000");
    /// Chips and trays lying on a panel or the board.
    public static readonly Color Raised = Color.FromHex("#252A33E6");
    public static readonly Color Outline = Color.FromHex("#3B4350");
    public static readonly Color Scrim = Color.FromHex("#0A0C10A6");
    public static readonly Color Text = Color.FromHex("#DFE4EA");
    public static readonly Color Caption = Color.FromHex("#B1BBC7");
    public static readonly Color Accent = Color.FromHex("#FFA502");
    public static readonly Color OnAccent = Color.FromHex("#2F3542");
    public static readonly Color Danger = Color.FromHex("#FF505F");
    /// Text on the danger colour: the light text is too faint on it.
    public static readonly Color OnDanger = Backdrop;
    public static readonly Color Confirm = Color.FromHex("#2ED573");
    /// The run map's links: the light text colour, faint enough that the node pictures stand out.
    public static readonly Color MapLine = Text.WithAlpha(0.45f);

    // The run's numbers, each in its own colour wherever it is shown.
    public static readonly Color Health = Color.FromHex("#FF6B81");
    public static readonly Color Mana = Color.FromHex("#70A1FF");
    public static readonly Color Stage = Color.FromHex("#FFD166");
    public static readonly Color Money = Color.FromHex("#7BED9F");

    public const float SmallText = 34;
    public const float BodyText = 40;
    public const float ValueText = 52;
    public const float TitleText = 64;
    public const float BannerText = 96;

    public const float SmallRadius = 12;
    public const float Radius = 24;
    public const float LargeRadius = 36;

    /// Between neighbours in a row or column.
    public const float Gap = 16;
    /// Inside panels and cards, and from the canvas edge.
    public const float Margin = 40;
    /// The smallest side of anything the player presses.
    public const float TouchTarget = 120;
    public const float BorderWidth = 3;

    public static readonly ButtonStyle Primary = new(Accent, OnAccent, ValueText, LargeRadius);
    public static readonly ButtonStyle Secondary = new(Raised, Text, BodyText, LargeRadius, Outline, BorderWidth);
    public static readonly ButtonStyle DangerButton = new(Danger, OnDanger, ValueText, LargeRadius);
    public static readonly ButtonStyle ConfirmButton = new(Confirm, OnAccent, ValueText, LargeRadius);
    /// The round buttons of the preparation screen's right column.
    public static readonly ButtonStyle RoundIcon = new(Panel, Text, SmallText, TouchTarget / 2, Accent, BorderWidth);
    /// The round button of the next step: the map, where the next node is chosen.
    public static readonly ButtonStyle RoundPrimary = new(Accent, OnAccent, SmallText, TouchTarget / 2);
}
