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

    /// The rectangle as drawn: WorldRect scaled by the element's LocalScale about its centre, inside its
    /// parents' drawn rectangles. Layout and pointer hits keep WorldRect, so a pulse moves nothing else.
    public Rect DrawnRect
    {
        get
        {
            var world = WorldRect;
            var centre = world.Min + world.Size / 2;
            var parentScale = Vector2.One;
            var parent = NearestParent();
            if (parent != null)
            {
                parentScale = parent.DrawnScale;
                centre = parent.DrawnRect.Min + (centre - parent.WorldRect.Min) * parentScale;
            }
            var size = world.Size * parentScale * new Vector2(transform.LocalScale.X, transform.LocalScale.Y);
            var min = centre - size / 2;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// The product of the LocalScale of this element and of every parent element, in x and y.
    public Vector2 DrawnScale
    {
        get
        {
            var scale = new Vector2(transform.LocalScale.X, transform.LocalScale.Y);
            var parent = NearestParent();
            return parent == null ? scale : scale * parent.DrawnScale;
        }
    }

    RectTransform? NearestParent()
    {
        for (var t = transform.Parent; t != null; t = t.Parent)
        {
            var rt = t.gameObject.GetComponent<RectTransform>();
            if (rt != null) return rt;
        }
        return null;
    }

    /// The rectangle this one is laid out in: the nearest parent's, or the canvas.
    public Rect ParentRect => NearestParent()?.WorldRect ?? Canvas.ReferenceRect;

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
