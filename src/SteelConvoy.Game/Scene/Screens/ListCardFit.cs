using SteelConvoy.Engine;

namespace SteelConvoy.Game.Scenes.Screens;

/// Keeps a list card as tall as its header and grid of icons, up to its largest size, beyond which
/// the grid scrolls; an empty list keeps room for its empty text.
public sealed class ListCardFit : Behaviour
{
    public RectTransform? card;
    public RectTransform? viewport;
    public RectTransform? grid;
    public float header;
    public float footer;
    public float minList;
    public float maxHeight;

    protected override void LateUpdate()
    {
        if (card == null || viewport == null || grid == null) return;
        float list = Math.Max(minList, grid.WorldRect.Height);
        float height = Math.Min(maxHeight, header + list + footer);
        if (card.SizeDelta.Y == height) return;
        card.SizeDelta = card.SizeDelta with { Y = height };
        viewport.SizeDelta = viewport.SizeDelta with { Y = height - header - footer };
    }
}
