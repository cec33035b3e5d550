using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Manager;

/// Says why a press did nothing: a short note just above what was pressed (below it when there is no
/// room above), shown for a moment with the error sound. One note at a time; a new refusal moves it.
public sealed class RefusalNotice : SingletonBehaviour<RefusalNotice>
{
    public const float ShowSeconds = 1.8f;
    /// Kept clear above a note: the HUD bar.
    public const float TopClearance = 120;
    const float Offset = 12;

    /// The note's box, with its label somewhere below it.
    public RectTransform? box;
    public Label? text;
    /// Prices the player cannot pay are drawn in this colour.
    public Color refusalColor;
    public float charWidth = 44, padding = 72, height = 92;

    float remaining;

    /// The reason on show, or null.
    public string? Showing => box != null && box.gameObject.ActiveSelf ? text?.Text : null;

    /// Plays the error sound and shows the reason next to what the player pressed.
    public static void Refuse(Component near, string reason)
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.Error1);
        Instance?.Show(near, reason);
    }

    public void Show(Component near, string reason)
    {
        if (box == null || text == null) return;
        text.Text = reason;
        float width = Math.Min(reason.Length * charWidth + padding, Canvas.ReferenceWidth - 2 * Offset);
        var at = Anchor(near);
        float x = Math.Clamp(at.Center.X - width / 2, Offset, Canvas.ReferenceWidth - width - Offset);
        float y = at.Y - height - Offset;
        if (y < TopClearance) y = at.Y + at.Height + Offset;
        box.SetRect(x, Math.Min(y, Canvas.ReferenceHeight - height - Offset), width, height);
        box.gameObject.SetActive(true);
        remaining = ShowSeconds;
    }

    public void Hide()
    {
        remaining = 0;
        box?.gameObject.SetActive(false);
    }

    /// The pressed thing's rectangle on the canvas: a UI element's own, or a point for a world object.
    Rect Anchor(Component near)
    {
        if (near.GetComponent<RectTransform>() is { } rt) return rt.WorldRect;
        var camera = scene.MainCamera;
        var p = camera != null ? camera.WorldToScreen(near.transform.Position) : Vector2.Zero;
        return new Rect(p.X, p.Y, 0, 0);
    }

    protected override void Update()
    {
        if (remaining <= 0) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining <= 0) Hide();
    }
}
