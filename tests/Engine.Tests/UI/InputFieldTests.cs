/*
 * Types into a text field through simulated keyboard input and checks its text, focus, caret and
 * notices. The constructor records changed text and finished edits in two lists. A test taps FIELD
 * to give the field the keyboard, then Type feeds characters and runs one step to deliver them.
 * Text set by code needs no focus.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;
using static Gorehouse.Engine.Tests.UI.WidgetBuild;

namespace Gorehouse.Engine.Tests.UI;

public class InputFieldTests
{
    static readonly Vector2 FIELD = OnScreen(0, -300);

    readonly HeadlessHost host = new();
    readonly Canvas canvas = Canvas();
    readonly InputField field;
    readonly List<string> changed = new(), ended = new();

    public InputFieldTests()
    {
        field = InputField(canvas);
        field.onValueChanged.AddListener(changed.Add);
        field.onEndEdit.AddListener(ended.Add);
    }

    void Type(string typed)
    {
        Input.TypeText(typed);
        host.Step();
    }

    [Fact]
    public void An_integer_field_takes_digits_and_a_leading_minus_only()
    {
        // The full name keeps the type apart from the InputField builder method that the static
        // import brings in.
        field.contentType = Gorehouse.Engine.InputField.ContentType.IntegerNumber;
        host.Tap(FIELD);
        Type("-1a2-3.4 ");
        string typed = field.text;
        Type("\b");
        field.text = "7-x8";

        Assert.Equal(("-1234", "78"), (typed, field.text));
        // Each accepted character gives its own notice, even within one typed string. The letter,
        // the second minus, the point and the space are dropped without one, and the set text is
        // filtered first and announced once.
        Assert.Equal(new[] { "-", "-1", "-12", "-123", "-1234", "-123", "78" }, changed);
    }

    [Fact]
    public void Typing_needs_the_keyboard_and_enter_ends_the_edit_with_the_text()
    {
        Type("lost");
        host.Tap(FIELD);
        bool focused = field.isFocused;
        // The newline ends the edit, so the rest of the same string is dropped.
        Type("Zoé\n ignored");

        Assert.True(focused);
        Assert.False(field.isFocused);
        Assert.Equal("Zoé", field.text);
        Assert.Equal(new[] { "Zoé" }, ended);
        // With no edit running the caret index is -1.
        Assert.Equal(-1, field.textComponent.caretIndex);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_the_placeholder_shows_only_while_empty()
    {
        host.Tap(FIELD);
        bool placeholderWhileEmpty = field.placeholder.enabled;
        Type("ab");
        Assert.Equal(2, field.textComponent.caretIndex);
        host.Tap(OnScreen(700, 400));

        Assert.True(placeholderWhileEmpty);
        Assert.False(field.placeholder.enabled);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "ab" }, ended);
    }

    [Fact]
    public void The_character_limit_cuts_set_text_and_stops_typing()
    {
        field.characterLimit = 3;
        field.text = "12345";
        host.Tap(FIELD);
        Type("6");

        Assert.Equal("123", field.text);
        // The cut text is announced once, and the refused "6" gives no notice.
        Assert.Equal(new[] { "123" }, changed);
    }
}
