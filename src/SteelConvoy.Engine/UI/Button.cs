namespace SteelConvoy.Engine;

/// Raises OnClick when the pointer goes down and up on it without dragging, while interactable.
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFocusTarget
{
    public event Action? OnClick;

    public bool Interactable { get; set; } = true;
    /// Held down right now (the host darkens it).
    public bool IsPressed { get; private set; }
    /// The caption, when the button has one.
    public Label? Label { get; set; }

    bool CanUse => Interactable && CanvasGroup.AllowsInteraction(gameObject);

    public void OnPointerDown(PointerEventData e) { if (CanUse) IsPressed = true; }

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (CanUse) OnClick?.Invoke();
    }

    /// Invokes the click as if pressed (keyboard shortcuts, tests).
    public void Click()
    {
        if (CanUse) OnClick?.Invoke();
    }

    public void RemoveAllListeners() => OnClick = null;

    public bool Focusable => CanUse && HasOnClick;
    public Rect FocusRect => GetComponent<RectTransform>()?.WorldRect ?? default;
    public void PressByKey() => Click();

    bool HasOnClick => OnClick != null;

    protected override void OnDisable() => IsPressed = false;
}
