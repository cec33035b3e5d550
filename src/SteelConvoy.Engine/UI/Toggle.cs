/*
 * Pointer clicks and key presses share one path: PressByKey checks Focusable, then flips IsOn,
 * whose setter notifies the listeners.
 */
namespace SteelConvoy.Engine;

/// An on/off switch flipped by a click while interactable.
public sealed class Toggle : Behaviour, IPointerClickHandler, IFocusTarget
{
    bool isOn;

    public event Action<bool>? OnValueChanged;

    public bool Interactable { get; set; } = true;
    public Color OnColor { get; set; } = Color.Green;
    public Color OffColor { get; set; } = Color.Grey;
    public Color KnobColor { get; set; } = Color.White;

    /// A change raises OnValueChanged.
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            // Stored before the event is raised, so a handler reading IsOn sees the new value, and
            // one assigning that same value stops at the check above.
            isOn = value;
            OnValueChanged?.Invoke(value);
        }
    }

    protected override void Awake() => Graphic.EnsureHitTarget(gameObject);

    public void OnPointerClick(PointerEventData e) => PressByKey();

    /// <summary>
    /// Gates user input only: code that assigns IsOn directly still changes it and raises the
    /// event.
    /// </summary>
    public bool Focusable => Interactable && CanvasGroup.AllowsInteraction(gameObject);
    public Rect FocusRect => GetComponent<RectTransform>()?.WorldRect ?? default;

    public void PressByKey()
    {
        if (Focusable) IsOn = !IsOn;
    }
}
