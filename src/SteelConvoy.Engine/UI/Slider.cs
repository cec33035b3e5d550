namespace SteelConvoy.Engine;

/// A horizontal slider: a press on the track jumps the knob there and dragging moves it. The value
/// runs from MinValue at the left end to MaxValue at the right.
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    float value;

    public event Action<float>? OnValueChanged;

    public bool Interactable { get; set; } = true;
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public Color TrackColor { get; set; } = Color.Grey;
    public Color FillColor { get; set; } = Color.White;
    public Color KnobColor { get; set; } = Color.White;

    /// Always within [MinValue, MaxValue]; a change raises OnValueChanged.
    public float Value
    {
        get => Clamp(value);
        set
        {
            float v = Clamp(value);
            if (v == Value) return;
            this.value = v;
            OnValueChanged?.Invoke(v);
        }
    }

    /// The value as a fraction of the range, 0 at the left end.
    public float NormalizedValue => MaxValue == MinValue ? 0 : (Value - MinValue) / (MaxValue - MinValue);

    float Clamp(float v) => Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));

    protected override void Awake() => Graphic.EnsureHitTarget(gameObject);

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e);

    public void OnDrag(PointerEventData e) => SetFromPointer(e);

    void SetFromPointer(PointerEventData e)
    {
        var rt = GetComponent<RectTransform>();
        if (!Interactable || rt == null || !CanvasGroup.AllowsInteraction(gameObject)) return;
        var rect = rt.WorldRect;
        float t = rect.Width <= 0 ? 0 : Math.Clamp((e.Position.X - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + (MaxValue - MinValue) * t;
    }
}
