namespace SteelConvoy.Engine;

/// Key presses and typed characters the host (or a test) feeds in between frames. What is fed before a
/// frame is what that whole frame sees; the next frame starts empty unless fed again.
public sealed class KeyboardInput
{
    ulong pendingKeys, frameKeys;
    List<int> pendingText = new(16);
    List<int> frameText = new(16);

    /// A key went down (or repeated while held).
    public void Press(Key key) => pendingKeys |= Bit(key);

    /// A character was typed, as a Unicode code point.
    public void Type(int codepoint) => pendingText.Add(codepoint);

    /// Types every code point of a text (tests, pasted text).
    public void Type(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                Type(char.ConvertToUtf32(text[i], text[++i]));
            else
                Type(text[i]);
        }
    }

    /// Whether the key was pressed for this frame.
    public bool WasPressed(Key key) => (frameKeys & Bit(key)) != 0;

    /// The code points typed for this frame, in order.
    public IReadOnlyList<int> Typed => frameText;

    /// Makes what was fed the current frame's input and starts collecting for the next.
    internal void BeginFrame()
    {
        frameKeys = pendingKeys;
        pendingKeys = 0;
        (frameText, pendingText) = (pendingText, frameText);
        pendingText.Clear();
    }

    static ulong Bit(Key key) => 1ul << (int)key;
}
