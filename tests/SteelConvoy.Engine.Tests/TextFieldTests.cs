/*
 * Tests a text field through simulated keyboard and pointer input. The constructor builds a field
 * of 600 by 120 units with its label and collects submitted texts; Type and Press feed the scene's
 * keyboard and then step a frame, because input takes effect in the frame that follows it. A test
 * must focus the field, by a tap or by Focus, before typing reaches it.
 */
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public sealed class TextFieldTests : IDisposable
{
    readonly UiTestCanvas ui = new();
    readonly TextField field;
    readonly Label shown;
    readonly List<string> submitted = new();

    public TextFieldTests()
    {
        var o = ui.Element("name", 100, 100, 600, 120);
        var labelObj = o.CreateChild("text");
        labelObj.AddComponent<RectTransform>().Stretch();
        shown = labelObj.AddComponent<Label>();
        field = o.AddComponent(new TextField { TextLabel = shown, Placeholder = "输入名字", MaxLength = 6 });
        field.OnSubmit += submitted.Add;
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    void Type(string text)
    {
        ui.Scene.Keyboard.Type(text);
        ui.Step();
    }

    /// <summary>
    /// One frame per key, so that the same key given twice counts as two presses.
    /// </summary>
    void Press(params Key[] keys)
    {
        foreach (var k in keys)
        {
            ui.Scene.Keyboard.Press(k);
            ui.Step();
        }
    }

    [Fact]
    public void Typing_goes_in_only_after_a_press_selects_the_field()
    {
        Type("abc");
        Assert.Equal("", field.Text);
        Assert.Equal("输入名字", shown.Text);

        ui.Tap(300, 150);
        Type("钢铁 A1");

        Assert.True(field.IsFocused);
        Assert.Equal("钢铁 A1", field.Text);
        Assert.Equal("钢铁 A1", shown.Text);
    }

    [Fact]
    public void Backspace_delete_and_the_caret_keys_edit_where_the_caret_is()
    {
        field.Focus();
        Type("坦克车队");
        // The caret goes from 4 to 2, so Backspace removes the second character and leaves the
        // caret at 1.
        Press(Key.Left, Key.Left, Key.Backspace);
        Assert.Equal("坦车队", field.Text);
        Press(Key.Home, Key.Delete, Key.End);
        Type("!");
        Assert.Equal("车队!", field.Text);
        Assert.Equal(3, field.CaretIndex);
    }

    [Fact]
    public void The_text_never_exceeds_its_length_and_takes_no_control_characters()
    {
        field.Focus();
        // The tab, bell, zero-width space and line break are dropped before the limit of 6 cuts
        // the remaining ten letters.
        Type("a\tb\u0007c\u200Bd\r\nefghij");
        Assert.Equal("abcdef", field.Text);

        field.MaxLength = 3;
        Assert.Equal("abc", field.Text);
    }

    [Fact]
    public void A_pair_of_surrogates_is_one_character_and_goes_as_one()
    {
        field.Focus();
        Type("x😀");
        // The emoji takes two UTF-16 units, so removing a single unit would leave a broken half
        // behind.
        Assert.Equal(3, field.Text.Length);
        Press(Key.Backspace);
        Assert.Equal("x", field.Text);
    }

    [Fact]
    public void Enter_submits_and_lets_go_escape_and_a_press_elsewhere_let_go()
    {
        field.Focus();
        Type("名字");
        Press(Key.Enter);
        Assert.Equal(["名字"], submitted);
        Assert.False(field.IsFocused);

        field.Focus();
        Press(Key.Escape);
        Assert.False(field.IsFocused);

        ui.Tap(300, 150);
        // The field ends at x 700 and y 220, so this press lands outside it.
        ui.Tap(900, 900);
        Assert.False(field.IsFocused);
        Type("x");
        Assert.Equal("名字", field.Text);
        Assert.Single(submitted);
    }

    [Fact]
    public void Typed_tags_are_shown_as_typed()
    {
        // The text has 12 characters and the constructor's limit of 6 would cut it.
        field.MaxLength = 40;
        field.Text = "<color=red>x";
        Assert.Equal("<color=red>x", shown.PlainText);
    }

    [Fact]
    public void A_key_fed_before_a_frame_is_seen_for_that_frame_only()
    {
        var keys = ui.Scene.Keyboard;
        keys.Press(Key.Digit3);
        keys.Type('7');
        Assert.False(keys.WasPressed(Key.Digit3));   // not before the frame has begun
        ui.Step();
        Assert.True(keys.WasPressed(Key.Digit3));
        Assert.False(keys.WasPressed(Key.Digit4));
        Assert.Equal([(int)'7'], keys.Typed);
        ui.Step();
        Assert.False(keys.WasPressed(Key.Digit3));
        Assert.Empty(keys.Typed);
    }
}
