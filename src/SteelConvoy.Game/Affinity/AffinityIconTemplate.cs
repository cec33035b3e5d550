using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.Affinity;

/// The standard look of the affinity panel: a round symbol with the count in its corner, and one image
/// per family whose active tint is the family's colour.
public static class AffinityIconTemplate
{
    public const float Size = 100f;
    public const string SpritePrefix = "affinity.";

    public static readonly Template Default = new("AffinityIcon", Build);

    static SceneObject Build(Engine.Scene scene)
    {
        var o = scene.CreateObject("AffinityIcon");
        o.AddComponent<RectTransform>().SetRect(0, 0, Size, Size);
        var image = o.AddComponent<Image>();
        var countObj = o.CreateChild("Count");
        countObj.AddComponent<RectTransform>().SetRect(Size * 0.55f, Size * 0.6f, Size * 0.5f, Size * 0.45f);
        var count = countObj.AddComponent<Label>();
        count.FontSize = 34f;
        count.Bold = true;
        count.Alignment = TextAlign.Right;
        var icon = o.AddComponent<AffinityIcon>();
        icon.affinityImg = image;
        icon.countText = count;
        return o;
    }

    /// The art key of a family's symbol.
    public static string SpriteKey(AffinityType type) => SpritePrefix + type;

    /// One entry per family. The darkest family colour would vanish on the dark board, so its active
    /// tint is a lighter steel of the same hue.
    public static List<AffinitySpriteData> DefaultSprites()
    {
        var list = new List<AffinitySpriteData>();
        foreach (var type in Enum.GetValues<AffinityType>())
        {
            var tint = type == AffinityType.buxiuzhiqu ? Color.FromHex("#747D8C") : type.TextColor();
            list.Add(new AffinitySpriteData { type = type, sprite = SpriteKey(type), color = tint });
        }
        return list;
    }
}
