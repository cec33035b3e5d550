using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;

namespace SteelConvoy.Game.Scenes.Screens;

/// The affinity icons down the left edge, under the HUD, on the preparation and battle screens alike.
public static class AffinityColumn
{
    public static readonly Rect Area = new(16, 130, 120, 770);

    public static AffinityPanel Build(SceneObject canvas)
    {
        var column = UiKit.Element(canvas, "AffinityPanel");
        float inset = (Area.Width - AffinityIconTemplate.Size) / 2;
        column.SetRect(Area.X + inset, Area.Y, AffinityIconTemplate.Size, Area.Height);
        return column.gameObject.AddComponent(new AffinityPanel
        {
            affinitySpriteList = AffinityIconTemplate.DefaultSprites(),
            iconSpacing = new(0, AffinityIconTemplate.Size + Theme.Gap + 4),
        });
    }
}
