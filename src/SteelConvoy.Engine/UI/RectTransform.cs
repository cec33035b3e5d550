using System.Numerics;

namespace SteelConvoy.Engine;

/// Layout of a UI element inside its parent's rectangle (or the canvas). Anchors and pivot are
/// fractions of the parent's and own size (0,0 = top-left); the element's size is the anchors' span
/// plus SizeDelta; AnchoredPosition moves the pivot away from the anchor point.
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// The rectangle in canvas space.
    public Rect WorldRect
    {
        get
        {
            var parent = ParentRect;
            var size = parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
            var anchor = parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
            var min = anchor + AnchoredPosition - Pivot * size;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// The rectangle this one is laid out in: the nearest parent's, or the canvas.
    public Rect ParentRect
    {
        get
        {
            for (var t = transform.Parent; t != null; t = t.Parent)
            {
                var rt = t.gameObject.GetComponent<RectTransform>();
                if (rt != null) return rt.WorldRect;
            }
            return Canvas.ReferenceRect;
        }
    }

    /// Places the element at a fixed rectangle relative to the parent's top-left corner.
    public RectTransform SetRect(float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = Pivot = Vector2.Zero;
        AnchoredPosition = new Vector2(x, y);
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// Centres the element on a point of the parent given as fractions (0.5, 0.5 = centre) plus an offset.
    public RectTransform SetCentered(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// Stretches the element over the whole parent, inset by a margin.
    public RectTransform Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    public bool Contains(Vector2 canvasPoint) => WorldRect.Contains(canvasPoint);
}
