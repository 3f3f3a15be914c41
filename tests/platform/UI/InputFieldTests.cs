/*
 * Checks how an input field takes focus, filters typed characters, and ends or cancels an edit.
 * The constructor builds a field with a text and a placeholder and records its change and end
 * events in two lists. Type turns a string into keyboard frames on the engine, and the tests
 * compare the field's text and the recorded events. Focus comes from a tap or from
 * ActivateInputField and has to be gained before typing.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly UiScene m_Ui = new();
    private readonly InputField m_Field;
    private readonly List<string> m_Changes = new();
    private readonly List<string> m_Ends = new();

    public InputFieldTests()
    {
        m_Field = m_Ui.Control<InputField>("Field", Vector2.Zero, new Vector2(400, 80));
        var label = new GameObject("Text", m_Field.Transform).AddComponent<Text>();
        label.RectTransform.StretchToParent();
        var placeholder = new GameObject("Placeholder", m_Field.Transform).AddComponent<Text>();
        placeholder.Value = "Enter a number";
        m_Field.TextComponent = label;
        m_Field.Placeholder = placeholder;
        m_Field.OnValueChanged.AddListener(m_Changes.Add);
        m_Field.OnEndEdit.AddListener(m_Ends.Add);
    }

    public void Dispose() => m_Ui.Dispose();

    // As the window does: one frame per editing key, runs of characters as one frame's typed text.
    private void Type(string keys)
    {
        var keyboard = KeyboardState.Of(m_Ui.Engine);
        var run = new System.Text.StringBuilder();
        // Plays one engine frame with the given text and key, then lifts the key and clears the
        // text so the next frame does not see them again.
        void Frame(string text, Key? key)
        {
            keyboard.TypedText = text;
            if (key is { } k) keyboard.SetKey(k, true);
            m_Ui.Fx.Step();
            if (key is { } up) keyboard.SetKey(up, false);
            keyboard.TypedText = "";
        }
        foreach (var c in keys)
        {
            // Backspace, newline and escape characters stand for keys; null marks an ordinary
            // character that joins the current run.
            Key? key = c switch { '\b' => Key.Backspace, '\n' => Key.Enter, '\u001b' => Key.Escape, _ => null };
            if (key == null) { run.Append(c); continue; }
            // Sends the collected text before the key, to keep the order of the string: "\b\b4)\n"
            // becomes two Backspace frames, one with "4)", and one with Enter.
            if (run.Length > 0) { Frame(run.ToString(), null); run.Clear(); }
            Frame("", key);
        }
        if (run.Length > 0) Frame(run.ToString(), null);
        // One more frame without input, the first in which the last key is up.
        m_Ui.Fx.Step();
    }

    [Fact]
    public void Typing_reaches_the_field_only_after_a_press_gave_it_the_keyboard()
    {
        Type("12");
        Assert.Equal("", m_Field.Text);

        m_Ui.Tap(m_Ui.Screen(Vector2.Zero));
        Assert.True(m_Field.IsFocused);
        Type("12");

        // The text typed before the tap is dropped rather than held back, or this would read
        // "1212".
        Assert.Equal("12", m_Field.Text);
        // Both characters came in one frame, yet the field reports a change after each.
        Assert.Equal(new[] { "1", "12" }, m_Changes);
        Assert.Equal("12", m_Field.TextComponent!.Value);
        Assert.False(m_Field.Placeholder!.Enabled);
    }

    [Theory]
    [InlineData(ContentType.IntegerNumber, 0, "-12a-3.5", "-1235")]
    [InlineData(ContentType.DecimalNumber, 0, "-1.2.5x", "-1.25")]
    [InlineData(ContentType.Alphanumeric, 0, "ab c-9", "abc9")]
    [InlineData(ContentType.Standard, 4, "hello", "hell")]
    public void Typed_characters_are_kept_as_the_content_type_and_limit_allow(ContentType type, int limit, string typed, string expected)
    {
        m_Field.ContentType = type;
        m_Field.CharacterLimit = limit;
        m_Field.ActivateInputField();

        // For integers "-12a-3.5" keeps just the leading minus and the digits; for decimals the
        // second point goes and the digit after it stays. A limit of 0 means no limit, as the five
        // characters kept in the first row show.
        Type(typed);

        Assert.Equal(expected, m_Field.Text);
    }

    [Fact]
    public void Backspace_deletes_enter_ends_the_edit_and_escape_puts_the_old_text_back()
    {
        m_Field.SetTextWithoutNotify("(1, 2, 3)");
        Assert.Empty(m_Changes);
        m_Field.ActivateInputField();

        // Editing starts at the end of the text: two deletions leave "(1, 2, ", and "4)" completes
        // it before Enter.
        Type("\b\b4)\n");
        Assert.Equal("(1, 2, 4)", m_Field.Text);
        Assert.False(m_Field.IsFocused);
        Assert.Equal(new[] { "(1, 2, 4)" }, m_Ends);

        m_Field.ActivateInputField();
        Type("xyz\u001b");
        Assert.Equal("(1, 2, 4)", m_Field.Text);
        // Cancelling also raises the end event, with the restored text instead of the discarded
        // "xyz".
        Assert.Equal(new[] { "(1, 2, 4)", "(1, 2, 4)" }, m_Ends);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        m_Ui.Tap(m_Ui.Screen(Vector2.Zero));
        Type("7");

        // A point far outside the 80 high field, with nothing else there to take the press.
        m_Ui.Tap(m_Ui.Screen(new Vector2(0, 600)));

        Assert.False(m_Field.IsFocused);
        Assert.Equal(new[] { "7" }, m_Ends);
    }
}
