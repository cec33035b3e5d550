using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Stats;

/// The text colour of each family, used wherever a family's name is written out.
public static class AffinityTypeColors
{
    static readonly string[] Hex = ["#FD7808", "#1E90FF", "#2ED573", "#9031F1", "#2F3542", "#FF4757"];
    // On the dark board, cards and pop-ups the family colours are lighter shades of the same hues,
    // light enough to read at 4.5:1 on every rarity tint of a card.
    static readonly string[] OnDarkHex = ["#FEA55A", "#7CBFFF", "#2ED573", "#CFA9FF", "#B5BAC2", "#FF9FA8"];
    static readonly string[] OpenTags = Array.ConvertAll(Hex, h => "<color=" + h + ">");
    static readonly string[] OnDarkTags = Array.ConvertAll(OnDarkHex, h => "<color=" + h + ">");
    static readonly Color[] Colors = Array.ConvertAll(Hex, Color.FromHex);
    static readonly Color[] OnDarkColors = Array.ConvertAll(OnDarkHex, Color.FromHex);

    /// "#RRGGBB", or "" for a value outside the six families.
    public static string TextColorHex(this AffinityType type) => InRange(type) ? Hex[(int)type] : "";

    public static Color TextColor(this AffinityType type) => InRange(type) ? Colors[(int)type] : Color.White;

    /// The family's colour on the dark board and cards.
    public static Color ColorOnDark(this AffinityType type) => InRange(type) ? OnDarkColors[(int)type] : Color.White;

    /// "<color=#RRGGBB>" before the family's name; "" for a value outside the six families.
    public static string ColorTag(this AffinityType type) => InRange(type) ? OpenTags[(int)type] : "";

    /// The family's display name wrapped in its colour tag; "" for a value outside the six families.
    public static string ColoredName(this AffinityType type) =>
        InRange(type) ? OpenTags[(int)type] + type.ToDescriptionString() + "</color>" : "";

    /// The family's display name in its colour on the dark board and cards; "" for a value outside the six families.
    public static string ColoredNameOnDark(this AffinityType type) =>
        InRange(type) ? OnDarkTags[(int)type] + type.ToDescriptionString() + "</color>" : "";

    static bool InRange(AffinityType type) => (uint)type < (uint)Hex.Length;
}
