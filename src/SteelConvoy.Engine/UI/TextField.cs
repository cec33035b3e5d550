using System.Globalization;
using System.Text;

namespace SteelConvoy.Engine;

/// A one-line text input. A press selects it; while selected it takes the typed characters (any
/// printable one, Chinese included) at the caret, Backspace and Delete remove one, the arrows, Home
/// and End move the caret, Enter submits and Escape lets go. TextLabel shows the text, or the
/// placeholder in PlaceholderColor while the field is empty.
public sealed class TextField : Behaviour, IPointerDownHandler
{
    const float BlinkSeconds = 0.5f;

    readonly StringBuilder edit = new(32);
    string text = "";
    int maxLength = 16;
    float blink;
    Label? label;

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnSubmit;

    /// Shows the text literally: typed tags are not colour tags.
    public Label? TextLabel
    {
        get => label;
        set
        {
            label = value;
            if (label != null) label.ParseTags = false;
            ShowText();
        }
    }

    public string Placeholder { get; set; } = "";
    public Color TextColor { get; set; } = Color.White;
    public Color PlaceholderColor { get; set; } = Color.Grey;
    public Color CaretColor { get; set; } = Color.White;
    public bool Interactable { get; set; } = true;

    /// Most characters (code points) the text may hold; longer texts are cut.
    public int MaxLength
    {
        get => maxLength;
        set { maxLength = Math.Max(0, value); SetText(text); }
    }

    public string Text
    {
        get => text;
        set { SetText(value ?? ""); CaretIndex = text.Length; }
    }

    /// Where typing goes, as an index into Text (never inside a surrogate pair).
    public int CaretIndex { get; private set; }

    public bool IsFocused => IsAttached && scene.Events.Selected == gameObject;

    /// On for half a second, off for half a second, restarting at each edit.
    public bool CaretVisible => IsFocused && blink % (2 * BlinkSeconds) < BlinkSeconds;

    public void Focus()
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(gameObject)) return;
        scene.Events.Select(gameObject);
        blink = 0;
    }

    public void Blur()
    {
        if (IsFocused) scene.Events.Select(null);
    }

    public void OnPointerDown(PointerEventData e) => Focus();

    protected override void Awake()
    {
        if (GetComponent<RectMask>() == null) gameObject.AddComponent<RectMask>();
        Graphic.EnsureHitTarget(gameObject);
    }

    protected override void OnEnable() => ShowText();

    protected override void OnDisable() => Blur();

    protected override void Update()
    {
        if (!IsFocused) return;
        blink += Time.UnscaledDeltaTime;
        var keys = scene.Keyboard;
        var typed = keys.Typed;
        for (int i = 0; i < typed.Count; i++) Insert(typed[i]);
        if (keys.WasPressed(Key.Backspace) && CaretIndex > 0) Remove(CaretIndex - Width(CaretIndex - 1, before: true), CaretIndex);
        if (keys.WasPressed(Key.Delete) && CaretIndex < text.Length) Remove(CaretIndex, CaretIndex + Width(CaretIndex, before: false));
        if (keys.WasPressed(Key.Left) && CaretIndex > 0) MoveCaret(CaretIndex - Width(CaretIndex - 1, before: true));
        if (keys.WasPressed(Key.Right) && CaretIndex < text.Length) MoveCaret(CaretIndex + Width(CaretIndex, before: false));
        if (keys.WasPressed(Key.Home)) MoveCaret(0);
        if (keys.WasPressed(Key.End)) MoveCaret(text.Length);
        if (keys.WasPressed(Key.Enter))
        {
            Blur();
            OnSubmit?.Invoke(text);
        }
        else if (keys.WasPressed(Key.Escape)) Blur();
    }

    /// Whether a code point may be typed: anything visible or a space, not control or format codes.
    public static bool IsPrintable(int codepoint)
    {
        if (!Rune.IsValid(codepoint)) return false;
        return Rune.GetUnicodeCategory(new Rune(codepoint)) is not (UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned);
    }

    void Insert(int codepoint)
    {
        if (!IsPrintable(codepoint) || CodepointCount(text) >= maxLength) return;
        var rune = new Rune(codepoint);
        edit.Clear().Append(text).Insert(CaretIndex, rune.ToString());
        SetText(edit.ToString());
        MoveCaret(CaretIndex + rune.Utf16SequenceLength);
    }

    void Remove(int from, int to)
    {
        SetText(text.Remove(from, to - from));
        MoveCaret(from);
    }

    void MoveCaret(int index)
    {
        CaretIndex = Math.Clamp(index, 0, text.Length);
        blink = 0;
    }

    // Characters the code point next to an index takes: 2 for a surrogate pair.
    int Width(int index, bool before)
    {
        if (before) return index > 0 && char.IsLowSurrogate(text[index]) && char.IsHighSurrogate(text[index - 1]) ? 2 : 1;
        return index + 1 < text.Length && char.IsHighSurrogate(text[index]) && char.IsLowSurrogate(text[index + 1]) ? 2 : 1;
    }

    void SetText(string value)
    {
        value = Cut(value, maxLength);
        CaretIndex = Math.Min(CaretIndex, value.Length);
        if (value == text) return;
        text = value;
        ShowText();
        OnValueChanged?.Invoke(text);
    }

    void ShowText()
    {
        if (label == null) return;
        bool empty = text.Length == 0;
        label.Text = empty ? Placeholder : text;
        label.Color = empty ? PlaceholderColor : TextColor;
    }

    static int CodepointCount(string s)
    {
        int n = 0;
        for (int i = 0; i < s.Length; i++) if (!char.IsLowSurrogate(s[i]) || i == 0 || !char.IsHighSurrogate(s[i - 1])) n++;
        return n;
    }

    static string Cut(string s, int max)
    {
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            bool pairEnd = char.IsLowSurrogate(s[i]) && i > 0 && char.IsHighSurrogate(s[i - 1]);
            if (!pairEnd && ++n > max) return s[..i];
        }
        return s;
    }
}
