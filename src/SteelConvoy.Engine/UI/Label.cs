namespace SteelConvoy.Engine;

/// Text in a UI rectangle, vertically centred, wrapped at the rectangle's width when WordWrap is on.
/// Colour tags "<color=#RRGGBB>…</color>" are honoured; Runs holds the parsed text.
public sealed class Label : Graphic
{
    string text = "";
    readonly List<TextRun> runs = new();
    bool dirty = true;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set { if (!ReferenceEquals(value, text) && value != text) { text = value ?? ""; dirty = true; } }
    }

    public float FontSize { get; set; } = 40f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool WordWrap { get; set; }
    public bool Bold { get; set; }

    /// The text split into coloured runs (parsed once per change of Text).
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (dirty) { RichText.Parse(text, Color, runs); dirty = false; }
            return runs;
        }
    }

    /// The text with its tags removed.
    public string PlainText => RichText.Strip(text);
}
