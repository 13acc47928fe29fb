/*
 * Plays a single-line text input as a user would, with clicks, keys, typing, drags and the
 * clipboard, and checks its text, caret, selection, events and drawing. StartWithField builds a
 * canvas with the field and another element to click on; Listen notes the events as strings, so
 * one comparison covers their number, order and text. Keys and typing reach only the focused
 * input, so the tests click it or call Focus first. Caret positions count UTF-16 units, while
 * moves, deletes and the character limit go by whole text elements, so the two numbers can differ.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class TextInputTests
{
    // On the unscaled test canvas a field placed at the top-left corner (100, 100), 400 x 60 pixels,
    // has its text area inset by 19 pixels on each side; at 32 pixels a character is 17.6 wide.
    private const float FieldLeft = 100f;
    private const float TextLeft = FieldLeft + 19f;
    /// <summary>
    /// Taken from the recording renderer, so that the points the tests click agree with the widths
    /// the input measures.
    /// </summary>
    private const float CharacterWidth = 32f * RecordingRenderer.CharacterWidth;
    /// <summary>
    /// A point over neither the field nor the "Other" element, so a press here hits empty space.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(1500, 900);

    private static Vector2 FieldCentre(float top) => new(FieldLeft + 200, top + 30);

    /// <summary>The screen point (top-left pixels) of a character boundary of a field whose text is not scrolled.</summary>
    private static Vector2 Boundary(int index, float top = 100f) => new(TextLeft + index * CharacterWidth, top + 30);

    /// <summary>
    /// The anchor (0, 1) is the canvas's top-left corner with Y pointing up, so the distance from
    /// the top goes in as a negative offset.
    /// </summary>
    private static TextInput Field(SceneObject canvas, string name, float top = 100f, float width = 400f) =>
        UiFactory.TextInput(canvas, name, new TextInputOptions
        {
            Placeholder = "Type here", Anchor = new Vector2(0, 1), Size = new Vector2(width, 60), Offset = new Vector2(FieldLeft, -top),
        });

    /// <summary>
    /// The set-up runs while the scene is built, before a test can attach its listeners, so changes
    /// made there do not show up in the noted events.
    /// </summary>
    private static GameDriver StartWithField(out TextInput input, Action<TextInput>? setUp = null)
    {
        TextInput made = null!;
        var game = GameDriver.Start(_ =>
        {
            var canvas = Ui.Canvas();
            Ui.Target(canvas, "Other", new Vector2(1000, 600), new Vector2(200, 80), []);
            made = Field(canvas, "Field");
            setUp?.Invoke(made);
        });
        input = made;
        return game;
    }

    /// <summary>Notes every event of an input as "event:text".</summary>
    private static List<string> Listen(TextInput input, string prefix = "")
    {
        var seen = new List<string>();
        input.OnValueChanged.AddListener(t => seen.Add($"{prefix}change:{t}"));
        input.OnEndEdit.AddListener(t => seen.Add($"{prefix}end:{t}"));
        input.OnSubmit.AddListener(t => seen.Add($"{prefix}submit:{t}"));
        input.OnFocus.AddListener(() => seen.Add($"{prefix}focus"));
        return seen;
    }

    /// <summary>
    /// Holds a key while the action runs. Pressing it steps no frame, so the action has to step
    /// them itself, as Press, Type and Click do. The frame after the release lets the game see the
    /// key go up before the test continues; without it the next action could still count as held.
    /// </summary>
    private static void WithKeyHeld(GameDriver game, Key held, Action action)
    {
        game.Host.Injector.KeyDown(held);
        action();
        game.Host.Injector.KeyUp(held);
        game.Step();
    }

    /// <summary>
    /// The tab and the line break are dropped, which leaves "abcd". Of "efg" only the e fits, and
    /// "h" finds the field full, so it changes nothing and raises no event.
    /// </summary>
    [Fact]
    public void Typing_stops_at_the_character_limit_and_control_characters_are_ignored()
    {
        using var game = StartWithField(out var input, i => i.CharacterLimit = 5);
        var seen = Listen(input);
        game.Click("Canvas/Field");

        game.Type("ab\tc\nd");
        game.Type("efg");
        game.Type("h");

        Assert.Equal("abcde", input.Text);
        Assert.Equal(["focus", "change:abcd", "change:abcde"], seen);
        Assert.Equal("abcde", game.Find<Text>("Canvas/Field/Text Area/Text").Content);
    }

    [Fact]
    public void No_limit_when_the_limit_is_negative()
    {
        using var game = StartWithField(out var input, i => i.CharacterLimit = -1);
        game.Click("Canvas/Field");

        game.Type(new string('x', 300));

        Assert.Equal(300, input.Text.Length);
    }

    [Fact]
    public void Backspace_delete_arrows_home_and_end_edit_at_the_caret()
    {
        using var game = StartWithField(out var input);
        game.Click("Canvas/Field");
        game.Type("hello");
        Assert.Equal(5, input.CaretPosition);

        // Two steps left put the caret at 3, between the second l and the o. Backspace takes the l
        // before it and leaves the caret at 2; Delete then takes the one after it and the caret
        // stays.
        game.Press(Key.Left);
        game.Press(Key.Left);
        game.Press(Key.Backspace);
        Assert.Equal(("helo", 2), (input.Text, input.CaretPosition));
        game.Press(Key.Delete);
        Assert.Equal(("heo", 2), (input.Text, input.CaretPosition));
        game.Press(Key.Home);
        // At the start Backspace has nothing to take, so only the Delete that follows removes a
        // letter.
        game.Press(Key.Backspace);
        game.Press(Key.Delete);
        Assert.Equal(("eo", 0), (input.Text, input.CaretPosition));
        game.Press(Key.End);
        // Already at the end, so this does not move the caret, and the "!" still lands last. The
        // final Delete finds nothing after it.
        game.Press(Key.Right);
        game.Type("!");
        game.Press(Key.Delete);

        Assert.Equal(("eo!", 3), (input.Text, input.CaretPosition));
    }

    // Text elements: an emoji beyond the basic range, a letter with a combining accent, a family joined
    // by zero-width joiners, two flags of regional indicator pairs.
    [Theory]
    [InlineData("a😀", new[] { Key.Backspace }, "a", 1)]
    [InlineData("a😀b", new[] { Key.Left, Key.Backspace }, "ab", 1)]
    [InlineData("a😀b", new[] { Key.Home, Key.Right, Key.Delete }, "ab", 1)]
    [InlineData("a😀b", new[] { Key.Home, Key.Right, Key.Right }, "a😀b", 3)]
    [InlineData("e\u0301x", new[] { Key.Left, Key.Backspace }, "x", 0)]
    [InlineData("👩\u200D👩\u200D👧!", new[] { Key.Left, Key.Backspace }, "!", 0)]
    [InlineData("🇫🇷🇩🇪", new[] { Key.Backspace }, "🇫🇷", 4)]
    [InlineData("🇫a🇷", new[] { Key.Left, Key.Backspace }, "🇫🇷", 0)]
    public void Caret_moves_and_deletes_step_over_whole_text_elements(string text, Key[] keys, string edited, int caret)
    {
        using var game = StartWithField(out var input, i => i.Text = text);
        input.Focus();

        // In the last case Backspace removes the a between two regional indicators, which then
        // join into one flag. The caret would stand at 2, inside that flag, so it goes back to 0.
        foreach (var key in keys) game.Press(key);

        // Carets count UTF-16 units: passing "a" and an emoji gives 1 + 2 = 3, and a flag of two
        // indicators takes four.
        Assert.Equal((edited, caret), (input.Text, input.CaretPosition));
    }

    [Fact]
    public void A_shift_selection_takes_whole_text_elements_and_the_caret_never_lands_inside_one()
    {
        using var game = StartWithField(out var input, i => i.Text = "x😀y");
        input.Focus();

        WithKeyHeld(game, Key.LeftShift, () =>
        {
            // The first step takes the y and the second both halves of the emoji, so the selection
            // runs from 1 to 4.
            game.Press(Key.Left);
            game.Press(Key.Left);
        });
        Assert.Equal("😀y", input.SelectedText);
        game.Type("z");
        Assert.Equal("xz", input.Text);

        input.Text = "x😀y";
        // Position 2 lies between the two halves of the emoji, so the caret is put back to 1, in
        // front of it.
        input.CaretPosition = 2;
        Assert.Equal(1, input.CaretPosition);

        // A letter typed in front of a lone accent takes it on; the caret goes past both.
        input.Text = "\u0301a";
        game.Press(Key.Home);
        game.Type("e");
        Assert.Equal(("e\u0301a", 2), (input.Text, input.CaretPosition));
    }

    /// <summary>
    /// The first case counts the emoji, the accented e and the a as three and drops the b. The
    /// joined family counts as one. In the last case the limit is already reached with "ae", yet
    /// the accent is taken because it joins the e and adds no element; the b would add one and is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "😀e\u0301ab" }, "😀e\u0301a")]
    [InlineData(1, new[] { "👩\u200D👩\u200D👧👩" }, "👩\u200D👩\u200D👧")]
    [InlineData(2, new[] { "ae", "\u0301", "b" }, "ae\u0301")]
    public void The_limit_counts_text_elements(int limit, string[] typings, string expected)
    {
        using var game = StartWithField(out var input, i => i.CharacterLimit = limit);
        input.Focus();

        foreach (var typed in typings) game.Type(typed);

        Assert.Equal(expected, input.Text);
        Assert.Equal(input.Text.Length, input.CaretPosition);
    }

    [Fact]
    public void Setting_lowering_the_limit_typing_and_pasting_keep_whole_text_elements_and_drop_halves_found_alone()
    {
        using var game = StartWithField(out var input, i => i.CharacterLimit = 2);

        input.Text = "😀😀😀";
        Assert.Equal("😀😀", input.Text);
        // A lower limit cuts text that is already there, again between whole emoji.
        input.CharacterLimit = 1;
        Assert.Equal("😀", input.Text);

        input.Text = "";
        input.CharacterLimit = 2;
        input.Focus();
        // The second character is half of an emoji without its partner. It is dropped without
        // using up the limit, so the x and the whole emoji fill the two places and the y is left
        // out.
        game.Backend.Clipboard.Text = "x\ude00😀y";
        WithKeyHeld(game, Key.LeftControl, () => game.Press(Key.V));
        Assert.Equal("x😀", input.Text);

        input.Text = "";
        // The halves arrive in separate inputs. Each is dropped when it comes, so they do not meet
        // and form an emoji between the a and the b.
        game.Type("a\ud83d");
        game.Type("\ude00b");
        Assert.Equal("ab", input.Text);
    }

    [Fact]
    public void Typing_over_a_shift_selection_replaces_it()
    {
        using var game = StartWithField(out var input);
        game.Click("Canvas/Field");
        game.Type("hello");
        game.Press(Key.Home);

        WithKeyHeld(game, Key.LeftShift, () =>
        {
            game.Press(Key.Right);
            game.Press(Key.Right);
        });
        // Home left the caret at 0, so the two steps right select the first two letters. The
        // letter typed next takes their place and the caret stands behind it, with nothing
        // selected.
        Assert.Equal("he", input.SelectedText);
        game.Type("J");

        Assert.Equal(("Jllo", 1, ""), (input.Text, input.CaretPosition, input.SelectedText));
    }

    [Fact]
    public void Left_and_right_collapse_a_selection_to_its_ends()
    {
        using var game = StartWithField(out var input, i => i.Text = "abcdef");
        game.Click("Canvas/Field");
        // The click lands right of the text and puts the caret at the end, so this selects
        // everything, with the caret at 0.
        WithKeyHeld(game, Key.LeftShift, () => game.Press(Key.Home));
        Assert.Equal("abcdef", input.SelectedText);

        // The caret is at 0, and a plain step would take it to 1. With a selection it goes to the
        // right end instead, which is 6.
        game.Press(Key.Right);
        Assert.Equal((6, ""), (input.CaretPosition, input.SelectedText));
        WithKeyHeld(game, Key.RightShift, () =>
        {
            game.Press(Key.Left);
            game.Press(Key.Left);
        });
        // "ef" is selected here, from 4 to 6. Left goes to the start of the selection and not one
        // further to 3.
        game.Press(Key.Left);

        Assert.Equal((4, ""), (input.CaretPosition, input.SelectedText));
    }

    [Fact]
    public void Paste_strips_line_breaks_and_respects_the_limit()
    {
        using var game = StartWithField(out var input, i => i.CharacterLimit = 8);
        var seen = Listen(input);
        game.Click("Canvas/Field");
        game.Type("ab");
        game.Press(Key.Home);
        // Without its breaks this is "123456789". Two of the eight places are taken by "ab", so
        // six digits go in before them and the text behind the caret is kept. The paste raises a
        // single change.
        game.Backend.Clipboard.Text = "12\r\n34\n56789";

        WithKeyHeld(game, Key.LeftControl, () => game.Press(Key.V));

        Assert.Equal("123456ab", input.Text);
        Assert.Equal(6, input.CaretPosition);
        Assert.Equal(["focus", "change:ab", "change:123456ab"], seen);
    }

    /// <summary>
    /// With control alone a character belongs to a shortcut and must not be typed. Keyboards may
    /// report AltGr as control with alt, and characters such as "@" are written that way, so alt
    /// lets them through.
    /// </summary>
    [Fact]
    public void Characters_that_come_with_control_held_are_shortcuts_unless_alt_is_held_too()
    {
        using var game = StartWithField(out var input);
        game.Click("Canvas/Field");

        WithKeyHeld(game, Key.LeftControl, () =>
        {
            game.Type("v");
            WithKeyHeld(game, Key.RightAlt, () => game.Type("@"));
        });

        Assert.Equal("@", input.Text);
    }

    [Fact]
    public void Select_all_copy_cut_and_paste_go_through_the_clipboard()
    {
        using var game = StartWithField(out var input, i => i.Text = "tavlo");
        game.Click("Canvas/Field");

        WithKeyHeld(game, Key.LeftControl, () =>
        {
            game.Press(Key.A);
            game.Press(Key.C);
        });
        Assert.Equal(("tavlo", "tavlo"), (game.Backend.Clipboard.Text, input.Text));

        // Everything is selected with nothing held, so Left collapses the selection to the start.
        // That puts the caret at 0, from where Shift and End select the whole text again.
        game.Press(Key.Left);
        WithKeyHeld(game, Key.LeftShift, () => game.Press(Key.End));
        WithKeyHeld(game, Key.LeftControl, () => game.Press(Key.X));
        Assert.Equal(("", "tavlo"), (input.Text, game.Backend.Clipboard.Text));

        WithKeyHeld(game, Key.LeftControl, () =>
        {
            // The first paste leaves the caret behind the inserted text, so the second adds to it
            // and does not replace it.
            game.Press(Key.V);
            game.Press(Key.V);
        });
        Assert.Equal("tavlotavlo", input.Text);
    }

    [Fact]
    public void Return_submits_once_and_ends_the_edit_once()
    {
        using var game = StartWithField(out var input);
        var seen = Listen(input);

        game.Click("Canvas/Field");
        Assert.True(input.IsFocused);
        game.Type("ab");
        game.Press(Key.Return);
        // The edit has ended with Return. Neither this letter nor the click may add an event,
        // which is why the list stops at "end:ab".
        game.Type("c");
        game.Click(Elsewhere);

        Assert.False(input.IsFocused);
        Assert.Equal(["focus", "change:ab", "submit:ab", "end:ab"], seen);
    }

    [Theory]
    [InlineData(Key.KeypadEnter, true)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Tab, false)]
    public void Keypad_enter_submits_while_escape_and_tab_only_end_the_edit(Key key, bool submits)
    {
        using var game = StartWithField(out var input);
        game.Click("Canvas/Field");
        game.Type("x");
        // Attached after the typing, so the list holds only what the key itself causes.
        var seen = Listen(input);

        game.Press(key);

        // The submit comes before the end of the edit, and both carry the same text.
        Assert.Equal(submits ? ["submit:x", "end:x"] : ["end:x"], seen);
        Assert.False(input.IsFocused);
        Assert.Null(TextInput.Focused);
    }

    [Theory]
    [InlineData("empty space")]
    [InlineData("another element")]
    public void A_press_elsewhere_ends_the_edit(string where)
    {
        using var game = StartWithField(out var input);
        var seen = Listen(input);
        game.Click("Canvas/Field");
        game.Type("hi");

        if (where == "empty space") game.Click(Elsewhere);
        else game.Click("Canvas/Other");
        // A second press outside must not end an edit that is already over, so "end:hi" is
        // expected once.
        game.Click(Elsewhere);

        Assert.Equal(["focus", "change:hi", "end:hi"], seen);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void A_press_on_the_focused_input_keeps_its_focus()
    {
        using var game = StartWithField(out var input);
        var seen = Listen(input);

        game.Click("Canvas/Field");
        game.Click("Canvas/Field");

        Assert.Equal(["focus"], seen);
        Assert.True(input.IsFocused);
    }

    /// <summary>
    /// The first text is cut to "abcd", so setting "abcd" next is no change. "one\ntwo" loses its
    /// break and is cut to "onet". Lowering the limit to 2 shortens the text as well and therefore
    /// raises a change of its own.
    /// </summary>
    [Fact]
    public void Setting_the_text_from_code_raises_a_change_only_when_it_changes_and_keeps_to_the_limit()
    {
        using var game = StartWithField(out var input, i => i.CharacterLimit = 4);
        var seen = Listen(input);

        input.Text = "abcdef";
        input.Text = "abcd";
        input.Text = "one\ntwo";
        input.CharacterLimit = 2;
        // The text object is read after a frame, when it has taken over the input's final text.
        game.Step();

        Assert.Equal(["change:abcd", "change:onet", "change:on"], seen);
        Assert.Equal("on", game.Find<Text>("Canvas/Field/Text Area/Text").Content);
    }

    [Fact]
    public void Placeholder_shows_only_while_the_input_is_empty()
    {
        using var game = StartWithField(out var input);
        var placeholder = game.Find<Text>("Canvas/Field/Text Area/Placeholder");
        Assert.True(placeholder.Enabled);

        input.Text = "x";
        // Read without stepping a frame: the placeholder follows the text at once.
        Assert.False(placeholder.Enabled);
        input.Text = "";

        Assert.True(placeholder.Enabled);
    }

    [Fact]
    public void Only_the_focused_of_two_inputs_takes_typing_and_keys()
    {
        TextInput first = null!, second = null!;
        using var game = GameDriver.Start(_ =>
        {
            var canvas = Ui.Canvas();
            first = Field(canvas, "First", top: 100);
            second = Field(canvas, "Second", top: 300);
        });
        var seen = Listen(first, "1.");
        var secondSeen = Listen(second, "2.");

        game.Click("Canvas/First");
        game.Type("one");
        // Clicking the second input ends the edit of the first without submitting it. The keys
        // that follow go to the second only, so the first keeps its "one".
        game.Click("Canvas/Second");
        game.Type("two");
        game.Press(Key.Backspace);
        game.Press(Key.Return);

        Assert.Equal(("one", "tw"), (first.Text, second.Text));
        Assert.Equal(["1.focus", "1.change:one", "1.end:one"], seen);
        Assert.Equal(["2.focus", "2.change:two", "2.change:tw", "2.submit:tw", "2.end:tw"], secondSeen);
    }

    [Fact]
    public void Typing_without_a_focused_input_changes_nothing()
    {
        using var game = StartWithField(out var input);

        game.Type("abc");
        game.Press(Key.Backspace);

        Assert.Equal("", input.Text);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void An_input_that_is_not_interactable_takes_no_focus_and_turning_it_off_ends_the_edit()
    {
        using var game = StartWithField(out var input);
        var seen = Listen(input);
        game.Click("Canvas/Field");
        game.Type("a");

        // Ends the running edit as if focus were lost. The click after it gives no focus back, so
        // the "b" goes nowhere.
        input.Interactable = false;
        game.Click("Canvas/Field");
        game.Type("b");

        Assert.Equal(["focus", "change:a", "end:a"], seen);
        Assert.False(input.IsFocused);
        Assert.Equal("a", input.Text);
    }

    [Fact]
    public void The_field_is_highlighted_under_the_pointer_and_while_focused_and_dimmed_when_not_interactable()
    {
        using var game = StartWithField(out var input);
        var face = input.TargetGraphic!;
        var seen = new List<(SelectionState, Color)>();
        // State and tint are taken together, so the list shows that the colour follows each change
        // of state.
        void Note() => seen.Add((input.State, face.Tint));

        Note();
        game.MovePointer(FieldCentre(100));
        Note();
        // Only a press, with the release left for later, so the pressed state can be seen in
        // between.
        game.Host.Injector.Press();
        game.Step();
        Note();
        game.Host.Injector.Release();
        // The pointer has left but the input is still focused, and that alone keeps it highlighted
        // until the edit ends.
        game.MovePointer(Elsewhere);
        Note();
        input.EndEdit();
        Note();
        input.Interactable = false;
        Note();

        var normal = input.Colors.Normal;
        var bright = input.Colors.Highlighted;
        Assert.NotEqual(normal, bright);
        Assert.Equal(
            [
                (SelectionState.Normal, normal),
                (SelectionState.Highlighted, bright),
                (SelectionState.Pressed, input.Colors.Pressed),
                (SelectionState.Highlighted, bright),
                (SelectionState.Normal, normal),
                (SelectionState.Disabled, input.Colors.Disabled),
            ],
            seen);
    }

    [Theory]
    [InlineData("the input disabled")]
    [InlineData("its object inactive")]
    [InlineData("a parent inactive")]
    public void Switching_the_focused_input_off_ends_the_edit_and_keeps_it_ended(string how)
    {
        using var game = StartWithField(out var input);
        var seen = Listen(input);
        game.Click("Canvas/Field");
        game.Type("a");

        // Turns the switch named by the case off or on: the component, its own object, or the
        // canvas above it. The last one reaches the input only through its parents.
        void SwitchOn(bool on)
        {
            if (how == "the input disabled") input.Enabled = on;
            else if (how == "its object inactive") input.SceneObject.SetActive(on);
            else game.Find("Canvas").SetActive(on);
        }
        SwitchOn(false);
        game.Step();
        // Being switched on again does not bring the focus back, so the "b" is not taken.
        SwitchOn(true);
        game.Type("b");

        Assert.Equal(["focus", "change:a", "end:a"], seen);
        Assert.Null(TextInput.Focused);
    }

    [Fact]
    public void A_listener_that_switches_the_input_off_at_the_end_of_the_edit_ends_it_once()
    {
        using var game = StartWithField(out var input);
        var seen = Listen(input);
        // Switching the input off ends an edit by itself, and here that happens while the edit is
        // just ending. The listener must not cause a second event.
        input.OnEndEdit.AddListener(_ => input.SceneObject.SetActive(false));
        game.Click("Canvas/Field");

        game.Press(Key.Escape);

        Assert.Equal(["focus", "end:"], seen);
        Assert.Null(TextInput.Focused);
    }

    /// <summary>
    /// 2.4 characters is nearer to boundary 2 and 2.6 to 3. Points past the last letter give 6, the
    /// end. One character left of the text is x = 101.4, still on the field's own margin, and gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    [InlineData(5.2f, 5)]
    [InlineData(12f, 6)]
    [InlineData(-1f, 0)]
    public void A_click_places_the_caret_at_the_nearest_character_boundary(float characters, int caret)
    {
        using var game = StartWithField(out var input, i => i.Text = "abcdef");

        game.Click(new Vector2(TextLeft + characters * CharacterWidth, 130));

        Assert.True(input.IsFocused);
        Assert.Equal((caret, ""), (input.CaretPosition, input.SelectedText));
    }

    /// <summary>
    /// The emoji lies between boundaries 1 and 3 with its middle at 2. A click at 1.6 goes to its
    /// left side and one at 2.4 to its right; 2 would be inside it.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 1)]
    [InlineData(2.4f, 3)]
    public void A_click_inside_a_character_beyond_the_basic_range_places_the_caret_at_its_nearer_side(float characters, int caret)
    {
        // The test renderer measures each UTF-16 unit, so the emoji is two characters wide.
        using var game = StartWithField(out var input, i => i.Text = "a😀b");

        game.Click(new Vector2(TextLeft + characters * CharacterWidth, 130));

        Assert.Equal(caret, input.CaretPosition);
    }

    [Fact]
    public void Dragging_over_the_text_selects_and_a_shift_click_extends()
    {
        using var game = StartWithField(out var input, i => i.Text = "abcdef");
        game.Click(Boundary(0));

        // The press sets one end of the selection and the pointer's last place the other, where
        // the caret stays.
        game.Drag(Boundary(1), Boundary(4));
        Assert.Equal(("bcd", 4), (input.SelectedText, input.CaretPosition));

        // This click drops the old selection and puts the caret at 2. The click with shift then
        // selects from there to 5.
        game.Click(Boundary(2));
        WithKeyHeld(game, Key.LeftShift, () => game.Click(Boundary(5)));

        Assert.Equal("cde", input.SelectedText);
    }

    [Fact]
    public void An_integer_input_takes_digits_and_one_leading_minus()
    {
        using var game = StartWithField(out var input, i => i.ContentType = TextContentType.IntegerNumber);
        game.Click("Canvas/Field");

        // The minus comes after a digit, so it is refused like the letter and the space, which
        // leaves "123".
        game.Type("1-2a 3");
        game.Press(Key.Home);
        game.Type("-");
        game.Press(Key.Home);
        // The caret is in front of the minus. A digit there would take the minus from its leading
        // place and a second minus is one too many, so neither is taken.
        game.Type("5-");

        Assert.Equal("-123", input.Text);
        input.Text = "4-5x";
        Assert.Equal("45", input.Text);
    }

    [Fact]
    public void Background_selection_text_and_caret_are_drawn_in_that_order_inside_the_field_clip()
    {
        using var game = StartWithField(out var input, i => i.Text = "abcdef");
        game.Click(Boundary(1));
        WithKeyHeld(game, Key.LeftShift, () => game.Press(Key.End));

        var commands = game.Backend.Recorder.Commands;
        var clip = commands.OfType<ClipChange>().First(c => c.Pushed);
        // The background is drawn before the clip begins, so from here on the quads are the
        // selection first and the caret last, with the text between them.
        var afterClip = commands.SkipWhile(c => c is not ClipChange).ToList();
        var selection = afterClip.OfType<Quad>().First();
        var text = afterClip.OfType<TextRun>().Single();
        var caret = afterClip.OfType<Quad>().Last();

        // The clip is the text area: 400 less 19 on both sides makes it 362 wide, at the full
        // height of the field.
        Assert.Equal(new RectF(TextLeft, 100, 400 - 38, 60), clip.Rect);
        Assert.IsType<Quad>(commands[0]);
        Assert.True(afterClip.IndexOf(selection) < afterClip.IndexOf(text) && afterClip.IndexOf(text) < afterClip.IndexOf(caret));
        Assert.Equal(TextLeft + CharacterWidth, selection.Destination.x, 3);
        // The click put one end at boundary 1 and End the other at 6, so five characters are
        // covered.
        Assert.Equal(5 * CharacterWidth, selection.Destination.width, 3);
        Assert.Equal(input.SelectionColor, selection.Tint);
        Assert.Equal(("abcdef", TextLeft), (text.Text, text.Position.X));
        // The caret is drawn on a whole pixel: 119 + 105.6 = 224.6 becomes 225. The selection
        // above is not rounded.
        Assert.Equal(MathF.Round(TextLeft + 6 * CharacterWidth), caret.Destination.x);
    }

    [Fact]
    public void The_caret_blinks_in_real_time_and_shows_again_after_an_edit()
    {
        using var game = StartWithField(out _);
        game.Click("Canvas/Field");
        // Counts the quads drawn inside the clip. Nothing is selected in this test, so the caret
        // is the only one there can be.
        int CaretQuads() => game.Backend.Recorder.Commands.SkipWhile(c => c is not ClipChange).OfType<Quad>().Count();

        Assert.Equal(1, CaretQuads());
        // 0.7 seconds after the focus the caret is in its hidden phase. Typing has to start the
        // blinking anew, so that it shows at once.
        game.RunSeconds(0.7f);
        Assert.Equal(0, CaretQuads());
        game.Type("a");

        Assert.Equal(1, CaretQuads());
    }

    [Fact]
    public void Long_text_scrolls_so_the_caret_stays_inside_the_field()
    {
        using var game = StartWithField(out var input);
        game.Click("Canvas/Field");
        var clipRight = TextLeft + 400 - 38;

        // Forty characters take 704 pixels and the text area has 362, so the text has to shift
        // left for its end to show.
        game.Type(new string('w', 40));
        var run = game.Backend.Recorder.Texts.Single(t => t.Text.Length == 40);
        var caret = game.Backend.Recorder.Commands.SkipWhile(c => c is not ClipChange).OfType<Quad>().Last();
        Assert.True(run.Position.X < TextLeft, "the start scrolled out on the left");
        // The caret's right edge stays within three pixels of the clip's right edge, so it is not
        // cut off.
        Assert.InRange(caret.Destination.xMax, clipRight - 3, clipRight);

        // Going home scrolls the text back completely: text and caret both start at the left edge
        // of the text area again.
        game.Press(Key.Home);
        run = game.Backend.Recorder.Texts.Single(t => t.Text.Length == 40);
        caret = game.Backend.Recorder.Commands.SkipWhile(c => c is not ClipChange).OfType<Quad>().Last();
        Assert.Equal((TextLeft, TextLeft), (run.Position.X, caret.Destination.x));

        // A click lands on the character seen there, in the scrolled view too.
        game.Press(Key.End);
        // With the end of the text at the right edge, two character widths to its left is boundary
        // 40 - 2 = 38.
        game.Click(new Vector2(clipRight - CharacterWidth * 2, 130));
        Assert.Equal(38, input.CaretPosition);
    }

    [Fact]
    public void Focus_from_code_puts_the_caret_at_the_end_and_end_edit_lets_go()
    {
        using var game = StartWithField(out var input, i => i.Text = "abc");
        var seen = Listen(input);

        input.Focus();
        // Lands behind "abc" because Focus puts the caret at the end. The "e" typed after EndEdit
        // is not taken, so no event follows the end.
        game.Type("d");
        input.EndEdit();
        game.Type("e");

        Assert.Equal(["focus", "change:abcd", "end:abcd"], seen);
    }
}
