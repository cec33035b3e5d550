namespace SteelConvoy.Engine;

/// Raises OnClick when the pointer goes down and up on it without dragging, while interactable; pressed
/// while not interactable it raises OnRefused instead, so the screen can say why.
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFocusTarget
{
    public event Action? OnClick;
    public event Action? OnRefused;

    public bool Interactable { get; set; } = true;
    /// Held down right now (the host darkens it).
    public bool IsPressed { get; private set; }
    /// The caption, when the button has one.
    public Label? Label { get; set; }

    bool CanUse => Interactable && CanvasGroup.AllowsInteraction(gameObject);

    public void OnPointerDown(PointerEventData e) { if (CanUse) IsPressed = true; }

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    public void OnPointerClick(PointerEventData e) => Click();

    /// Invokes the click as if pressed (keyboard shortcuts, tests).
    public void Click()
    {
        if (!CanvasGroup.AllowsInteraction(gameObject)) return;
        if (Interactable) OnClick?.Invoke();
        else OnRefused?.Invoke();
    }

    public void RemoveAllListeners()
    {
        OnClick = null;
        OnRefused = null;
    }

    public bool Focusable => CanUse && HasOnClick;
    public Rect FocusRect => GetComponent<RectTransform>()?.WorldRect ?? default;
    public void PressByKey() => Click();

    bool HasOnClick => OnClick != null;

    protected override void OnDisable() => IsPressed = false;
}
