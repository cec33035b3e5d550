using SteelConvoy.Engine;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Affinity;

/// The standard look of the affinity panel: a round symbol with the count on a tab in its corner, and one image
/// per family whose active tint is the family's colour.
public static class AffinityIconTemplate
{
    public const float Size = 100f;
    public const string SpritePrefix = "affinity.";

    public static readonly Template Default = new("AffinityIcon", Build);

    static SceneObject Build(Scene scene)
    {
        var o = scene.CreateObject("AffinityIcon");
        o.AddComponent<RectTransform>().SetRect(0, 0, Size, Size);
        var image = o.AddComponent<Image>();
        // The count sits on a dark tab so it reads on a white badge as well as a tinted one.
        var tab = o.CreateChild("CountTab");
        tab.AddComponent<RectTransform>().SetRect(Size * 0.62f, Size * 0.62f, Size * 0.44f, Size * 0.4f);
        tab.AddComponent(new Image { Color = Color.FromHex("#1E242E"), CornerRadius = 10f, RaycastTarget = false });
        var countObj = tab.CreateChild("Count");
        countObj.AddComponent<RectTransform>().Stretch();
        var count = countObj.AddComponent<Label>();
        count.FontSize = 34f;
        count.Bold = true;
        var icon = o.AddComponent<AffinityIcon>();
        icon.affinityImg = image;
        icon.countText = count;
        return o;
    }

    /// The art key of a family's symbol.
    public static string SpriteKey(AffinityType type) => SpritePrefix + type;

    /// One entry per family, tinted in the family's colour on the dark board.
    public static List<AffinitySpriteData> DefaultSprites()
    {
        var list = new List<AffinitySpriteData>();
        foreach (var type in Enum.GetValues<AffinityType>())
        {
            list.Add(new AffinitySpriteData { type = type, sprite = SpriteKey(type), color = type.ColorOnDark() });
        }
        return list;
    }
}
