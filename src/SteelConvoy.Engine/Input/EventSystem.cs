using System.Numerics;

namespace SteelConvoy.Engine;

/// Turns the pointer state into handler calls. Hit testing looks at the UI first (topmost graphic,
/// respecting canvas groups, masks and modal dims), then world colliders under the pointer (highest
/// sorting order first). A handler is looked for on the hit object and then up its parents. It also
/// keeps the selected element (the text field that takes the keyboard); a press elsewhere clears it.
public sealed class EventSystem
{
    /// Canvas pixels the pointer must move while down before a drag begins.
    public const float DragThreshold = 12f;

    readonly Scene scene;
    readonly PointerEventData data = new();
    readonly List<Collider2D> worldHits = new();
    bool wasDown;
    SceneObject? pressTarget;
    SceneObject? dragTarget;
    Vector2 lastPosition;

    internal EventSystem(Scene scene) => this.scene = scene;

    public PointerEventData Data => data;

    /// Physics layers whose colliders the pointer can hit in the world; a weapon's trigger cone or a
    /// zone round the convoy is not something the player presses.
    public int WorldHitMask { get; set; } = ~0;

    /// The element that takes keyboard input, if any.
    public SceneObject? Selected { get; private set; }

    public void Select(SceneObject? target) => Selected = target;

    internal void Process()
    {
        var input = scene.Input;
        scene.Keyboard.BeginFrame();
        input.BeginFrame();
        if (Selected != null && (Selected.IsDestroyed || !Selected.ActiveInHierarchy)) Selected = null;
        if (!input.IsPresent) return;
        var pos = input.Position;
        data.Position = pos;
        data.Delta = pos - lastPosition;
        lastPosition = pos;
        data.WorldPosition = scene.MainCamera?.ScreenToWorld(pos) ?? pos;

        if (input.IsDown && !wasDown) PointerDown();
        else if (input.IsDown && wasDown) PointerHeld();
        else if (!input.IsDown && wasDown) PointerUp();
        else if (!input.IsDown && input.WasPressed)
        {
            // Down and up again between two frames: a click all the same.
            PointerDown();
            PointerUp();
        }
        wasDown = input.IsDown;
        if (input.ScrollDelta != 0) Scroll(input.ScrollDelta);
        if (input.WasSecondaryClicked) ShowDetails();
    }

    /// A right-click opens the details of what is under the pointer, as a long press on it does.
    void ShowDetails()
    {
        for (var t = HitTest(data.Position, data.WorldPosition)?.transform; t != null; t = t.Parent)
            if (t.gameObject.GetComponent<IDetailsTarget>() is { } target)
            {
                target.ShowDetails();
                return;
            }
    }

    void Scroll(float notches)
    {
        data.ScrollDelta = notches;
        var hit = HitTest(data.Position, data.WorldPosition);
        Send<IScrollHandler>(FindHandler<IScrollHandler>(hit), static (h, e) => h.OnScroll(e));
        data.ScrollDelta = 0;
    }

    void PointerDown()
    {
        var hit = HitTest(data.Position, data.WorldPosition);
        data.PointerEnter = hit;
        if (Selected != null && (hit == null || !hit.transform.IsChildOf(Selected.transform))) Selected = null;
        data.PressPosition = data.Position;
        data.Dragging = false;
        pressTarget = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit) ?? hit;
        data.PointerPress = pressTarget;
        dragTarget = FindHandler<IBeginDragHandler>(hit) ?? FindHandler<IDragHandler>(hit);
        data.PointerDrag = dragTarget;
        Send<IPointerDownHandler>(pressTarget, static (h, e) => h.OnPointerDown(e));
    }

    void PointerHeld()
    {
        if (dragTarget == null) return;
        if (!data.Dragging)
        {
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold) return;
            data.Dragging = true;
            Send<IBeginDragHandler>(dragTarget, static (h, e) => h.OnBeginDrag(e));
        }
        if (data.Delta != Vector2.Zero) Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
    }

    void PointerUp()
    {
        var hit = HitTest(data.Position, data.WorldPosition);
        data.PointerEnter = hit;
        Send<IPointerUpHandler>(pressTarget, static (h, e) => h.OnPointerUp(e));
        if (data.Dragging)
        {
            Send<IDropHandler>(FindHandler<IDropHandler>(hit), static (h, e) => h.OnDrop(e));
            Send<IEndDragHandler>(dragTarget, static (h, e) => h.OnEndDrag(e));
        }
        else if (pressTarget != null && FindHandler<IPointerClickHandler>(hit) == FindHandler<IPointerClickHandler>(pressTarget))
        {
            Send<IPointerClickHandler>(FindHandler<IPointerClickHandler>(hit), static (h, e) => h.OnPointerClick(e));
        }
        data.Dragging = false;
        pressTarget = null;
        dragTarget = null;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    /// The object under a canvas point: the topmost UI graphic, else the world collider with the
    /// highest sorting order.
    public SceneObject? HitTest(Vector2 canvasPos, Vector2 worldPos)
    {
        var ui = HitTestUI(canvasPos);
        if (ui != null) return ui;
        scene.Physics.OverlapPointAll(worldPos, worldHits, WorldHitMask);
        SceneObject? best = null;
        long bestKey = long.MinValue;
        foreach (var c in worldHits)
        {
            var r = c.gameObject.GetComponentInParent<Renderer>() ?? c.gameObject.GetComponentInChildren<Renderer>();
            long key = r == null ? long.MinValue + 1 : ((long)r.SortingLayer << 40) + ((long)r.SortingOrder << 20);
            if (key > bestKey) { bestKey = key; best = c.gameObject; }
        }
        return best;
    }

    public SceneObject? HitTestUI(Vector2 canvasPos)
    {
        SceneObject? best = null;
        int bestOrder = int.MinValue;
        foreach (var canvas in scene.Canvases)
        {
            if (!canvas.gameObject.ActiveInHierarchy || canvas.SortingOrder < bestOrder) continue;
            var hit = HitTree(canvas.transform, canvasPos);
            if (hit != null) { best = hit; bestOrder = canvas.SortingOrder; }
        }
        return best;
    }

    // Later siblings draw on top, so search children in reverse before the node itself. A mask hides
    // its children outside its rectangle; a modal dim takes the pointer anywhere on the canvas.
    static SceneObject? HitTree(Transform t, Vector2 p)
    {
        var o = t.gameObject;
        if (!o.ActiveInHierarchy) return null;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && !group.BlocksRaycasts) return null;
        var rt = o.GetComponent<RectTransform>();
        if (rt != null && o.GetComponent<RectMask>() != null && !rt.Contains(p)) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTree(t.GetChild(i), p);
            if (hit != null) return hit;
        }
        var g = o.GetComponent<Graphic>();
        if (g == null || !g.Enabled || !g.RaycastTarget) return null;
        if (g is ModalDim) return o;
        return rt != null && rt.Contains(p) ? o : null;
    }

    static SceneObject? FindHandler<T>(SceneObject? o) where T : class
    {
        for (var t = o?.transform; t != null; t = t.Parent)
            if (t.gameObject.GetComponent<T>() != null) return t.gameObject;
        return null;
    }

    void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || target.IsDestroyed) return;
        // By index: enumerating through the interface would allocate on every drag frame.
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T h && (components[i] is not Behaviour b || b.Enabled)) call(h, data);
    }
}
