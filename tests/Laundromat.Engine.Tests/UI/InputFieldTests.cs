/*
 * Drives a text input field with simulated taps, typing, key presses and pastes, then checks its
 * text, caret, label and events. MakeField builds the field inside a UIFixture, and a tap at (300,
 * 140) focuses it, because the field covers x 100 to 700 and y 100 to 180. Run turns a compact
 * step string into fixture calls, so a whole edit fits in one data row. Text typed while the field
 * has no focus is lost, so the tap has to come before the steps.
 */
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.UI;

public class InputFieldTests
{
    static (InputField field, TextLabel label) MakeField(UIFixture ui)
    {
        var rt = ui.Rect("NameInput", 100, 100, 600, 80);
        rt.gameObject.AddComponent<Image>();
        var textRt = ui.Rect("Text", 0, 0, 600, 80, rt);
        var label = textRt.gameObject.AddComponent<TextLabel>();
        // The label covers the whole field, so it is taken out of pointer hits and the tap lands
        // on the field's own Image.
        label.raycastTarget = false;
        var field = rt.gameObject.AddComponent<InputField>();
        field.textComponent = label;
        return (field, label);
    }

    /// <summary>Steps: "t:abc" types, "k:Backspace" presses a key, "c:A" presses it with Ctrl, "p:xyz" puts text on the clipboard.</summary>
    [Theory]
    [InlineData("", "t:abc", "abc", 3)]
    [InlineData("abc", "k:Home k:Backspace", "abc", 0)]
    [InlineData("abc", "k:Delete", "abc", 3)]
    [InlineData("abc", "k:LeftArrow k:Backspace", "ac", 1)]
    [InlineData("abc", "k:LeftArrow k:LeftArrow t:X", "aXbc", 2)]
    [InlineData("abc", "k:Home k:Delete k:RightArrow t:X", "bXc", 2)]
    [InlineData("abc", "k:Home t:X k:End t:Y", "XabcY", 5)]
    [InlineData("abc", "k:RightArrow k:RightArrow k:Home k:LeftArrow", "abc", 0)]
    [InlineData("Laundromat", "c:A t:Z", "Z", 1)]
    [InlineData("Laundromat", "c:A k:Backspace", "", 0)]
    [InlineData("ab", "p:cd\nef k:Home c:V", "cdefab", 4)]
    public void Editing(string start, string steps, string expected, int caret)
    {
        // The rows count on the tap leaving the caret behind the last character: Delete on "abc"
        // removes nothing and the caret stays at 3. In the paste row the line break is dropped, so
        // "cdef" goes in front of "ab" and the caret ends at 4.
        using var ui = new UIFixture();
        var (field, label) = MakeField(ui);
        field.text = start;
        ui.Tap(1, 300, 140);
        Assert.True(field.isFocused);
        Run(ui, steps);
        Assert.Equal(expected, field.text);
        Assert.Equal(caret, field.caretPosition);
        Assert.Equal(expected, label.text);
    }

    /// <summary>
    /// A limit of 0 means no limit, as "-1234" passes with five characters. With a limit of 8 the
    /// tag characters count like any others, so typing stops after "my &lt;b&gt;sh".
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.Standard, 8, "my <b>shop</b>", "my <b>sh")]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputField.ContentType.DecimalNumber, 0, "1.2.5x", "1.25")]
    [InlineData(InputField.ContentType.IntegerNumber, 3, "98765", "987")]
    public void Typing_keeps_what_the_content_type_and_the_limit_allow(InputField.ContentType type, int limit, string typed, string expected)
    {
        using var ui = new UIFixture();
        var (field, label) = MakeField(ui);
        field.contentType = type;
        field.characterLimit = limit;
        ui.Tap(1, 300, 140);
        // One character per call, so each is judged against the text so far: in "1.2.5x" the
        // second dot and the x are dropped, but the 5 between them is kept.
        foreach (var ch in typed) ui.Type(ch.ToString());
        Assert.Equal(expected, field.text);
        // Typed text is never read as rich text.
        Assert.False(label.richText);
        Assert.Equal(expected, string.Concat(label.GetRuns().Select(r => r.text)));
    }

    /// <summary>
    /// The first minus comes behind the 5 and is refused, the second goes in front and gives "-5",
    /// and the 7 is refused because it would land before the minus.
    /// </summary>
    [Fact]
    public void A_minus_goes_only_in_front()
    {
        using var ui = new UIFixture();
        var (field, _) = MakeField(ui);
        field.contentType = InputField.ContentType.IntegerNumber;
        field.text = "5";
        ui.Tap(1, 300, 140);
        Run(ui, "t:- k:Home t:- k:Home t:7");
        Assert.Equal("-5", field.text);
    }

    [Fact]
    public void The_edit_ends_on_Enter_or_when_the_focus_goes_elsewhere()
    {
        using var ui = new UIFixture();
        var (field, _) = MakeField(ui);
        var ended = new List<string>();
        var changed = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        field.onValueChanged.AddListener(changed.Add);
        int confirms = 0;
        ui.Button("Confirm", 100, 300, 200, 80, onClick: () => confirms++);

        ui.Tap(1, 300, 140);
        Assert.Equal(field.gameObject, EventSystem.current.currentSelected);
        // Return drops the focus, so the last step must change nothing. The change event comes
        // once per typed chunk, not per character.
        Run(ui, "t:Su t:ds k:Return t:ignored");
        Assert.False(field.isFocused);
        Assert.Null(EventSystem.current.currentSelected);
        Assert.Equal(new[] { "Suds" }, ended);
        Assert.Equal(new[] { "Su", "Suds" }, changed);

        ui.Tap(1, 300, 140);
        ui.Type("!");
        ui.Tap(1, 200, 340);              // the confirm button takes the focus away
        Assert.Equal(new[] { "Suds", "Suds!" }, ended);
        Assert.Equal(1, confirms);

        // No text is typed in this third edit, yet it still reports an end.
        ui.Tap(1, 300, 140);
        field.gameObject.SetActive(false); // closing the panel ends the edit too
        Assert.Equal(3, ended.Count);
    }

    /// <summary>
    /// Splits on spaces only, so an argument can hold a line break but not a space. An unknown key
    /// name throws, while an unknown step letter is skipped.
    /// </summary>
    static void Run(UIFixture ui, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string arg = step[2..];
            switch (step[0])
            {
                case 't': ui.Type(arg); break;
                case 'k': ui.Key(Enum.Parse<KeyCode>(arg)); break;
                case 'c': ui.Key(Enum.Parse<KeyCode>(arg), ctrl: true); break;
                case 'p': InputField.clipboard.SetText(arg); break;
            }
        }
    }
}
