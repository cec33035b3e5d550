using System.Numerics;

namespace SteelConvoy.Engine;

/// A clipped viewport over a larger Content element, scrolled by dragging and by the wheel and kept
/// within the content's edges. Content is laid out from the viewport's top-left corner; ScrollPosition
/// is how far it has been moved up and left.
public sealed class ScrollView : Behaviour, IDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// Canvas pixels one wheel notch scrolls.
    public float WheelStep { get; set; } = 120f;

    public Vector2 ScrollPosition { get; private set; }

    /// How far the content can move: its size beyond the viewport's, never negative.
    public Vector2 MaxScroll
    {
        get
        {
            var viewport = GetComponent<RectTransform>();
            if (Content == null || viewport == null) return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, Content.WorldRect.Size - viewport.WorldRect.Size);
        }
    }

    protected override void Awake()
    {
        if (GetComponent<RectMask>() == null) gameObject.AddComponent<RectMask>();
        Graphic.EnsureHitTarget(gameObject);   // drags start on empty parts of the viewport too
    }

    public void ScrollTo(Vector2 position)
    {
        var max = MaxScroll;
        ScrollPosition = new Vector2(
            Horizontal ? Math.Clamp(position.X, 0, max.X) : 0,
            Vertical ? Math.Clamp(position.Y, 0, max.Y) : 0);
        if (Content == null) return;
        Content.AnchorMin = Content.AnchorMax = Content.Pivot = Vector2.Zero;
        Content.AnchoredPosition = -ScrollPosition;
    }

    public void OnDrag(PointerEventData e) => ScrollTo(ScrollPosition - e.Delta);

    /// A notch away from the player brings earlier content into view, as on every desktop list.
    public void OnScroll(PointerEventData e)
    {
        var step = new Vector2(0, e.ScrollDelta * WheelStep);
        if (!Vertical) step = new Vector2(step.Y, 0);
        ScrollTo(ScrollPosition - step);
    }

    // The content may have grown or shrunk since the last frame (a layout resizing it).
    protected override void LateUpdate() => ScrollTo(ScrollPosition);
}
