namespace SteelConvoy.Engine;

/// Text in a UI rectangle, vertically centred unless told otherwise, wrapped at the rectangle's width
/// when WordWrap is on.
/// Colour tags "<color=#RRGGBB>…</color>" are honoured; Runs holds the parsed text.
public sealed class Label : Graphic
{
    string text = "";
    readonly List<TextRun> runs = new();
    bool dirty = true;
    bool parseTags = true;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set { if (!ReferenceEquals(value, text) && value != text) { text = value ?? ""; dirty = true; } }
    }

    public float FontSize { get; set; } = 40f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    /// Where the lines sit in the rectangle's height.
    public LayoutAlign VerticalAlignment { get; set; } = LayoutAlign.Center;
    public bool WordWrap { get; set; }
    public bool Bold { get; set; }
    /// Off shows the text as it stands, tags included (typed text, player names).
    public bool ParseTags
    {
        get => parseTags;
        set { if (parseTags != value) { parseTags = value; dirty = true; } }
    }

    /// The text split into coloured runs (parsed once per change of Text).
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (dirty) { Parse(); dirty = false; }
            return runs;
        }
    }

    /// The text with its tags removed.
    public string PlainText => parseTags ? RichText.Strip(text) : text;

    void Parse()
    {
        if (parseTags) { RichText.Parse(text, Color, runs); return; }
        runs.Clear();
        if (text.Length > 0) runs.Add(new TextRun(text, 0, text.Length, Color, false));
    }
}
