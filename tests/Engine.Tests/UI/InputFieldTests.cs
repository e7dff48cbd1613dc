/*
 * Drives an InputField through a headless host with simulated clicks, typing and key presses, then
 * checks its text, focus, selection, events and drawing. Each test makes a Fixture, which builds
 * the scene, records change and end-edit events in two lists and, unless told otherwise, clicks
 * the field so that typing reaches it. Longer key sequences go through Play, which turns a short
 * script into key presses. Tests pass focus: false when focus is itself under test or when they
 * set the text from code.
 */
using CanvasCoin.Engine;
using CanvasCoin.Tests.Shared;

namespace CanvasCoin.Engine.Tests.UI;

public class InputFieldTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost H = new();
        public readonly List<string> Changed = new();
        public readonly List<string> Ended = new();
        public InputField Field = null!;
        public Text Placeholder = null!;

        /// <summary>
        /// A limit of 0 means no limit. Field and Placeholder are set inside the Build callback,
        /// which must have run before the focusing click can find the field.
        /// </summary>
        public Fixture(int limit = 0, bool focus = true)
        {
            H.Build(() =>
            {
                var canvas = UiKit.Canvas();
                // A target for presses that leave the field: it starts at x = 800, while the field
                // ends at x = 600.
                UiKit.Panel("Elsewhere", canvas, 800, 100, 200, 60);
                var go = UiKit.Panel("Field", canvas, 100, 100, 500, 60).gameObject;
                var text = UiKit.Box("Text", go, 10, 10, 480, 40).AddComponent<Text>(t => t.raycastTarget = false);
                Placeholder = UiKit.Box("Placeholder", go, 10, 10, 480, 40).AddComponent<Text>(t => t.text = "名字…");
                Field = go.AddComponent<InputField>(f =>
                {
                    f.textComponent = text;
                    f.placeholder = Placeholder;
                    f.characterLimit = limit;
                });
                Field.onValueChanged.AddPersistentListener(Changed.Add);
                Field.onEndEdit.AddPersistentListener(Ended.Add);
            });
            if (focus)
                UiKit.Click(H, "Field");
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// The limit counts what a reader sees as one character, not UTF-16 units: the thumb with a
    /// skin tone is four units but fits a limit of 1. Control characters such as tab, new line and
    /// escape are dropped without ending the edit.
    /// </summary>
    [Theory]
    [InlineData("你好，世界", 0, "你好，世界")]
    [InlineData("a😀b", 0, "a😀b")]
    [InlineData("😀😀😀", 2, "😀😀")]
    [InlineData("a😀", 1, "a")]
    [InlineData("👍🏽👍🏽", 1, "👍🏽")]
    [InlineData("héllo", 3, "hél")]
    [InlineData("a\nb\tc\u0007d\u001b", 0, "abcd")]
    public void Typing_inserts_printable_text_up_to_the_limit_in_whole_elements(string typed, int limit, string expected)
    {
        using var f = new Fixture(limit);

        f.H.Type(typed);

        Assert.Equal(expected, f.Field.text);
        Assert.True(Utf16.IsWellFormed(f.Field.text));
        // One Type call raises one change event, which carries the text after filtering and
        // cutting.
        Assert.Equal(expected.Length > 0 ? [expected] : [], f.Changed);
    }

    /// <summary>
    /// The two halves would form one emoji if they were adjacent; the "b" between them leaves each
    /// without a partner.
    /// </summary>
    [Fact]
    public void Broken_surrogates_in_typed_text_are_dropped()
    {
        using var f = new Fixture();

        // Built here: test data strings with lone surrogates do not survive the runner's serialisation.
        f.H.Type("a" + '\uD83D' + "b" + '\uDE00');

        Assert.Equal("ab", f.Field.text);
    }

    /// <summary>
    /// The family emoji is three emoji held together by joiners, eight UTF-16 units, and one
    /// Backspace takes them all. Likewise "e" goes together with its combining accent. On an empty
    /// field the key does nothing.
    /// </summary>
    [Theory]
    [InlineData("ab", "a")]
    [InlineData("a😀", "a")]
    [InlineData("x👨‍👩‍👧", "x")]
    [InlineData("e\u0301e\u0301", "e\u0301")]
    [InlineData("", "")]
    public void Backspace_removes_one_whole_text_element(string typed, string expected)
    {
        using var f = new Fixture();
        f.H.Type(typed);

        f.H.PressKey(KeyCode.Backspace);

        Assert.Equal(expected, f.Field.text);
    }

    /// <summary>A word a step: A = Ctrl+A, B = Backspace, D = Delete, L = Left, R = Right, H = Home, E = End, 'text' typed.</summary>
    private static void Play(Fixture f, string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "A": f.H.PressKey(KeyCode.A, KeyCode.LeftControl); break;
                case "B": f.H.PressKey(KeyCode.Backspace); break;
                case "D": f.H.PressKey(KeyCode.Delete); break;
                case "L": f.H.PressKey(KeyCode.LeftArrow); break;
                case "R": f.H.PressKey(KeyCode.RightArrow); break;
                case "H": f.H.PressKey(KeyCode.Home); break;
                case "E": f.H.PressKey(KeyCode.End); break;
                // The quotes are still on the step when the switch compares it, so 'A' would be
                // typed while A is a command. Steps are split at spaces, so typed text can't
                // contain one.
                default: f.H.Type(step.Trim('\'')); break;
            }
        }
    }

    /// <summary>
    /// Left and Home drop the selection with the caret at the start, Right and End with it at the
    /// end. In the last row "c" replaces the selection and "d" is then inserted normally, giving
    /// "cd".
    /// </summary>
    [Theory]
    [InlineData("'春天的画' A '秋'", "秋")]
    [InlineData("'春天的画' A B", "")]
    [InlineData("'春天的画' A D", "")]
    [InlineData("'春天的画' A B 'x'", "x")]
    [InlineData("'ab😀' A L 'x'", "xab😀")]
    [InlineData("'ab😀' A H 'x'", "xab😀")]
    [InlineData("'ab😀' A R 'x'", "ab😀x")]
    [InlineData("'ab😀' A E B", "ab")]
    [InlineData("'ab' A A 'c'", "c")]
    [InlineData("A 'c'", "c")]
    [InlineData("'ab' L A 'c' 'd'", "cd")]
    public void Ctrl_A_selects_everything_so_typing_replaces_it_and_backspace_clears_it(string script, string expected)
    {
        // Four characters fill the field, so the first row passes only if the selected text stops
        // counting towards the limit when it is replaced.
        using var f = new Fixture(limit: 4);

        Play(f, script);

        Assert.Equal(expected, f.Field.text);
    }

    [Fact]
    public void A_selection_is_marked_on_the_text_and_gone_once_the_caret_moves()
    {
        using var f = new Fixture();
        f.H.Type("春天");

        f.H.PressKey(KeyCode.A, KeyCode.LeftControl);
        Assert.True(f.Field.allSelected);
        f.H.PressKey(KeyCode.End);
        Assert.False(f.Field.allSelected);
        f.H.PressKey(KeyCode.A, KeyCode.RightControl);
        // Losing the focus is the second way to drop a selection, besides moving the caret.
        UiKit.Click(f.H, "Elsewhere");
        Assert.False(f.Field.allSelected);
    }

    [Fact]
    public void Caret_keys_move_by_elements_and_edits_land_at_the_caret()
    {
        using var f = new Fixture();
        f.H.Type("a😀c");

        f.H.PressKey(KeyCode.LeftArrow);
        f.H.PressKey(KeyCode.LeftArrow);
        // Two steps left from the end pass "c" and the whole emoji, so "X" lands right after "a".
        f.H.Type("X");
        f.H.PressKey(KeyCode.Delete);
        f.H.PressKey(KeyCode.Home);
        f.H.Type("Y");
        f.H.PressKey(KeyCode.End);
        f.H.PressKey(KeyCode.Delete);
        f.H.Type("Z");

        Assert.Equal("YaXcZ", f.Field.text);
        // Five events for eleven steps: caret moves raise none, and neither does Delete at the end
        // of the text, where there is nothing to remove.
        Assert.Equal(["a😀c", "aX😀c", "aXc", "YaXc", "YaXcZ"], f.Changed);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    public void Enter_ends_the_edit_and_fires_end_edit_once(KeyCode enter)
    {
        using var f = new Fixture();
        f.H.Type("画");

        f.H.PressKey(enter);
        // Typed after the edit has ended, so it must neither change the text nor lead to a second
        // end-edit event.
        f.H.Type("ignored");

        Assert.Equal(["画"], f.Ended);
        Assert.False(f.Field.isFocused);
        Assert.Null(f.H.Host.Ui.Selected);
        Assert.Equal("画", f.Field.text);
    }

    [Fact]
    public void A_press_focuses_the_field_and_a_press_elsewhere_ends_the_edit()
    {
        using var f = new Fixture(focus: false);
        Assert.False(f.Field.isFocused);

        UiKit.Click(f.H, "Field");
        // Read now, because the press elsewhere clears both before the asserts run.
        bool focused = f.Field.isFocused && f.H.Host.Ui.Selected == f.Field;
        f.H.Type("ok");
        UiKit.Click(f.H, "Elsewhere");

        Assert.True(focused);
        Assert.Equal(["ok"], f.Ended);
        Assert.Null(f.H.Host.Ui.Selected);
    }

    [Fact]
    public void A_field_that_is_not_interactable_does_not_take_the_focus()
    {
        using var f = new Fixture(focus: false);
        f.Field.interactable = false;

        UiKit.Click(f.H, "Field");
        f.H.Type("no");

        Assert.False(f.Field.isFocused);
        Assert.Equal("", f.Field.text);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_field_is_empty()
    {
        using var f = new Fixture();
        // The field already has the focus here, so focus alone doesn't hide the placeholder; only
        // text does.
        bool before = f.Placeholder.enabled;

        f.H.Type("a");
        bool typed = f.Placeholder.enabled;
        f.H.PressKey(KeyCode.Backspace);

        Assert.Equal((true, false, true), (before, typed, f.Placeholder.enabled));
    }

    [Fact]
    public void The_focused_field_draws_an_outline_and_a_caret_that_blinks_in_real_time()
    {
        using var f = new Fixture(focus: false);
        int Outlines() => UiKit.Commands(f.H, DrawKind.RectOutline).Count;
        // A caret is recognised by its width alone, which works because the two panels are far
        // wider.
        int Carets() => UiKit.Commands(f.H, DrawKind.Rect).Count(c => c.Area.width == f.Field.caretWidth);
        var unfocused = (Outlines(), Carets());

        UiKit.Click(f.H, "Field");
        var justFocused = (Outlines(), Carets());
        // With scaled time stopped, only a caret that follows real time can still blink.
        f.H.Host.Time.timeScale = 0;
        f.H.StepSeconds(f.Field.caretBlinkPeriod * 0.6);
        var blinkedOff = (Outlines(), Carets());
        // This brings the total to 1.1 periods, past the off phase seen at 0.6, so the caret is
        // visible again.
        f.H.StepSeconds(f.Field.caretBlinkPeriod * 0.5);

        Assert.Equal([(0, 0), (1, 1), (1, 0), (1, 1)], [unfocused, justFocused, blinkedOff, (Outlines(), Carets())]);
    }

    [Fact]
    public void Setting_the_text_cuts_it_to_the_limit_and_without_notify_fires_nothing()
    {
        using var f = new Fixture(limit: 3, focus: false);

        f.Field.SetTextWithoutNotify("一二三四");
        var silent = f.Field.text;
        f.Field.text = "😀😀😀😀";

        Assert.Equal(("一二三", "😀😀😀"), (silent, f.Field.text));
        // Only the property setter notifies, and it reports the text after the cut from four emoji
        // to three.
        Assert.Equal(["😀😀😀"], f.Changed);
    }
}
