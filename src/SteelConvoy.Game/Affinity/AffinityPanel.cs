using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Affinity;

/// The row of affinity icons on the preparation screen: one per counted family, largest count first,
/// tinted when the family's tier is reached and white when it is not.
public sealed class AffinityPanel : Behaviour
{
    public const int IconCount = 8;

    /// Set before the component is added: the icons are made at creation.
    public List<AffinitySpriteData> affinitySpriteList = new();
    public Template? iconTemplate;
    /// Offset from one icon to the next, in canvas units.
    public Vector2 iconSpacing = new(0, 120);
    public readonly List<SceneObject> affinityIconObjs = new(IconCount);

    readonly List<AffinityIcon> icons = new(IconCount);
    readonly List<KeyValuePair<AffinityType, int>> order = new();

    protected override void Awake()
    {
        var template = iconTemplate ?? AffinityIconTemplate.Default;
        for (int i = 0; i < IconCount; i++)
        {
            var obj = template.Create(scene, gameObject);
            var rect = obj.GetComponent<RectTransform>();
            if (rect != null) rect.AnchoredPosition += iconSpacing * i;
            obj.SetActive(false);
            affinityIconObjs.Add(obj);
            icons.Add(obj.GetComponent<AffinityIcon>()
                ?? throw new InvalidOperationException($"affinity icon template '{template.Name}' has no AffinityIcon"));
        }
    }

    protected override void OnEnable() => ShowAffinityIcon();

    /// Lays the counted families of the last affinity update over the icons.
    public void ShowAffinityIcon()
    {
        var manager = AffinityManager.Instance;
        order.Clear();
        if (manager != null)
            foreach (var entry in manager.activeAffinityCount) order.Add(entry);
        // Insertion sort by descending count, ties in family order, so rearranging the squad never
        // swaps two icons of equal count.
        for (int i = 1; i < order.Count; i++)
        {
            var e = order[i];
            int j = i - 1;
            while (j >= 0 && ComesAfter(order[j], e)) { order[j + 1] = order[j]; j--; }
            order[j + 1] = e;
        }

        int shown = Math.Min(order.Count, IconCount);
        for (int i = 0; i < shown; i++)
        {
            var (type, count) = order[i];
            var data = GetAffinitySpriteData(type);
            // A family without an image leaves its icon as it was but still takes its place.
            if (data == null) continue;
            var tint = manager!.IsAffinityActive(type) ? data.color : Color.White;
            icons[i].showAffinity(type, data.sprite, count, tint);
        }
        for (int i = shown; i < IconCount; i++) affinityIconObjs[i].SetActive(false);
    }

    static bool ComesAfter(KeyValuePair<AffinityType, int> a, KeyValuePair<AffinityType, int> b) =>
        a.Value < b.Value || (a.Value == b.Value && a.Key > b.Key);

    /// The family's image key, or none.
    public string? GetAffinitySprite(AffinityType type) => GetAffinitySpriteData(type)?.sprite;

    AffinitySpriteData? GetAffinitySpriteData(AffinityType type)
    {
        foreach (var d in affinitySpriteList) if (d.type == type) return d;
        return null;
    }

    /// Pulses the shown icon of the family, if any.
    public void RefreshAffinityIconAnimate(AffinityType type)
    {
        for (int i = 0; i < icons.Count; i++)
            if (affinityIconObjs[i].ActiveSelf && icons[i].affinityType == type) icons[i].PlayScaleTwice();
    }
}
