using System.Numerics;

namespace SteelConvoy.Engine;

/// Play without the mouse: Tab moves a focus ring to the next target in reading order, the arrows to
/// the nearest target that way, Enter presses the one in the ring and the details key (I) opens its
/// details where a long press would. A target counts only while a
/// click at its centre would reach it, so the ring never rests under a pop-up or on a hidden screen.
/// Keys are left alone while a text field has the focus.
public sealed class KeyboardFocus : Behaviour
{
    /// The ring drawn round the focused target; hidden while nothing is focused.
    public Image? ring;
    /// How far the ring stands out round its target.
    public float ringMargin = 8;
    /// Opens the details of the focused target, as a long press on it does.
    public Key detailsKey = Key.I;

    readonly List<IFocusTarget> found = new();
    readonly List<IFocusTarget> reachable = new();

    public IFocusTarget? Focused { get; private set; }

    protected override void Update()
    {
        if (Focused != null && !Reachable(Focused)) Focused = null;
        var keys = scene.Keyboard;
        if (!(scene.Events.Selected?.GetComponent<TextField>() is { IsFocused: true }))
        {
            var arrow = Arrow(keys);
            if (Focused is IArrowCapture { CapturesArrows: true } carried)
            {
                if (arrow is { } way) carried.MoveByKey(way);
            }
            else if (keys.WasPressed(Key.Tab)) MoveInReadingOrder();
            else if (arrow is { } way) MoveToward(way);
            if (keys.WasPressed(Key.Enter) && Focused != null) Focused.PressByKey();
            else if (keys.WasPressed(detailsKey) && Focused is IDetailsTarget details) details.ShowDetails();
        }
        ShowRing();
    }

    static Vector2? Arrow(KeyboardInput keys) =>
        keys.WasPressed(Key.Right) ? new Vector2(1, 0)
        : keys.WasPressed(Key.Left) ? new Vector2(-1, 0)
        : keys.WasPressed(Key.Down) ? new Vector2(0, 1)
        : keys.WasPressed(Key.Up) ? new Vector2(0, -1)
        : null;

    /// Puts the ring on a target (tests, or a screen that wants its first button focused).
    public void Focus(IFocusTarget? target) => Focused = target;

    /// Every target a click could reach now, in reading order: top to bottom, then left to right.
    public IReadOnlyList<IFocusTarget> Reachable()
    {
        reachable.Clear();
        foreach (var root in scene.Roots)
        {
            found.Clear();
            root.GetComponentsInChildren(found);
            foreach (var t in found)
                if (Reachable(t)) reachable.Add(t);
        }
        reachable.Sort(static (a, b) =>
        {
            var ra = a.FocusRect; var rb = b.FocusRect;
            // A row is a band of half a target's height, so slightly uneven rows still read left to right.
            float rowA = MathF.Round(ra.Center.Y / 40f), rowB = MathF.Round(rb.Center.Y / 40f);
            return rowA != rowB ? rowA.CompareTo(rowB) : ra.Center.X.CompareTo(rb.Center.X);
        });
        return reachable;
    }

    bool Reachable(IFocusTarget target)
    {
        if (!target.Focusable || target is not Component c || !c.gameObject.ActiveInHierarchy) return false;
        // A carried tank stays in the ring wherever it is carried.
        if (target is IArrowCapture { CapturesArrows: true }) return true;
        var centre = target.FocusRect.Center;
        var world = scene.MainCamera?.ScreenToWorld(centre) ?? centre;
        var hit = scene.Events.HitTest(centre, world);
        for (var t = hit?.transform; t != null; t = t.Parent)
            if (t.gameObject == c.gameObject) return true;
        return false;
    }

    void MoveInReadingOrder()
    {
        var all = Reachable();
        if (all.Count == 0) return;
        int at = Focused == null ? -1 : IndexOf(all, Focused);
        Focused = all[(at + 1) % all.Count];
    }

    /// The nearest target whose centre lies that way, off-axis distance counting double.
    void MoveToward(Vector2 direction)
    {
        var all = Reachable();
        if (all.Count == 0) return;
        if (Focused == null)
        {
            Focused = all[0];
            return;
        }
        var from = Focused.FocusRect.Center;
        IFocusTarget? best = null;
        float bestScore = float.MaxValue;
        foreach (var t in all)
        {
            if (ReferenceEquals(t, Focused)) continue;
            var d = t.FocusRect.Center - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2 * across;
            if (score < bestScore) { bestScore = score; best = t; }
        }
        if (best != null) Focused = best;
    }

    static int IndexOf(IReadOnlyList<IFocusTarget> all, IFocusTarget target)
    {
        for (int i = 0; i < all.Count; i++)
            if (ReferenceEquals(all[i], target)) return i;
        return -1;
    }

    void ShowRing()
    {
        if (ring == null) return;
        bool shown = Focused != null;
        if (ring.gameObject.ActiveSelf != shown) ring.gameObject.SetActive(shown);
        if (!shown) return;
        var r = Focused!.FocusRect;
        ring.GetComponent<RectTransform>()?.SetRect(r.X - ringMargin, r.Y - ringMargin, r.Width + 2 * ringMargin, r.Height + 2 * ringMargin);
    }
}
