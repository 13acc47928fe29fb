/*
 * Checks the scripts that drive a game: how their text is read into steps, and how a runner plays
 * those steps frame by frame. ScriptStep.Parse refuses unknown verbs and bad repeats with a
 * ScriptException, while other mistakes surface as the runner's Failure when their step is
 * reached. Tests of playing mostly use the small form built by StartForm, through Play or with a
 * runner of their own when they must act between frames. Tests of reading call Parse alone and
 * need no game.
 */
using System.Numerics;
using Tavlo.Engine.Automation;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Testing;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;
using EngineInput = Tavlo.Engine.Input.Input;

namespace Tavlo.Engine.Tests;

public class ScriptRunnerTests
{
    /// <summary>
    /// Builds the objects the scripts name by path: Canvas/Status and Canvas/Field, both empty at
    /// first, and Canvas/Button, whose click writes "clicked" into the status.
    /// </summary>
    private static GameDriver StartForm() => GameDriver.Start(_ =>
    {
        var canvas = Ui.Canvas();
        var status = Ui.Box(canvas, "Status", new Vector2(400, 100), new Vector2(400, 60)).AddComponent<Text>();
        var field = Ui.Box(canvas, "Field", new Vector2(400, 200), new Vector2(400, 60)).AddComponent<Text>();
        var button = Ui.Box(canvas, "Button", new Vector2(400, 300), new Vector2(200, 80));
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => status.Content = "clicked");
        // The form's references are filled in while the scene is built, before a frame can run its
        // OnUpdate, which reads them unchecked.
        var form = field.SceneObject.AddComponent<Form>();
        (form.Field, form.Status) = (field, status);
    });

    /// <summary>
    /// Plays a script until it finishes, within 100 frames. A script that cannot be read throws
    /// here from Parse, before there is a runner; a step that fails while playing is left in the
    /// runner's Failure for the test to check.
    /// </summary>
    private static ScriptRunner Play(GameDriver game, string script)
    {
        // Making the runner on the host is enough to have it played: stepping the game moves it
        // on.
        var runner = new ScriptRunner(game.Host, ScriptStep.Parse(script), shotsFolder: null);
        game.RunUntil(() => runner.Finished, maxFrames: 100);
        return runner;
    }

    [Fact]
    public void Script_clicks_types_presses_keys_checks_texts_waits_and_quits()
    {
        using var game = StartForm();
        // Taken after the start, so only the script's frames count. They add up to 3 + 1 + 2 + 3 +
        // 1 = 10, which leaves none for the two expect-text steps.
        var startFrame = Time.FrameCount;

        var runner = Play(game, """
            # sign in
            click Canvas/Button
            expect-text Canvas/Status clicked
            type hello
            key Return
            expect-text Canvas/Status hello!

            wait 3
            quit
            """);

        Assert.Null(runner.Failure);
        Assert.True(game.Host.QuitRequested);
        // Three frames to click, one to type, two for the key, three of waiting, then the frame quit begins.
        Assert.Equal(10, Time.FrameCount - startFrame);
    }

    [Fact]
    public void Keys_joined_by_a_plus_are_held_together_as_a_shortcut()
    {
        // Nothing is typed into the field, so Return echoes just "!", and the form adds the rest
        // only while control is held.
        using var game = StartForm();

        // The second press finds control released with the first.
        var runner = Play(game, """
            key LeftControl+Return
            expect-text Canvas/Status !, held with control
            key Return
            expect-text Canvas/Status !
            quit
            """);

        Assert.Null(runner.Failure);
    }

    [Fact]
    public void Failing_expectation_names_its_line_stops_the_game_and_skips_the_rest()
    {
        using var game = StartForm();

        var runner = Play(game, """
            wait 1
            # the status is still empty
            expect-text Canvas/Status wrong
            click Canvas/Button
            """);

        Assert.Equal(3, runner.Failure?.Line);
        Assert.Contains("script line 3", runner.Failure!.Message);
        Assert.True(game.Host.QuitRequested);
        Assert.Equal("", game.Find<Text>("Canvas/Status").Content);
    }

    /// <summary>
    /// These scripts pass Parse and fail only when played. The bounds agree with each other: 86400
    /// seconds at 60 frames each are 5184000 frames. NaN and Infinity do read as numbers, so they
    /// are refused by the range and not as "not a number".
    /// </summary>
    [Theory]
    [InlineData("wait 1\nwait soon", 2, "not a number")]
    [InlineData("key Banana", 1, "not a key")]
    [InlineData("key 1", 1, "not a key")]
    [InlineData("key LeftControl+Banana", 1, "not a key")]
    [InlineData("key LeftControl+", 1, "not a key")]
    [InlineData("click Canvas/Nowhere", 1, "no object")]
    [InlineData("expect-text Canvas/Status", 1, "a path and a text")]
    [InlineData("shot ../outside", 1, "plain file name")]
    [InlineData("drag Canvas/Button to Canvas/Nowhere", 1, "no object")]
    [InlineData("wait 1e10", 1, "waits 0 to 5184000")]
    [InlineData("wait 5184001", 1, "waits 0 to 5184000")]
    [InlineData("wait -1", 1, "waits 0 to 5184000")]
    [InlineData("wait NaN", 1, "waits 0 to 5184000")]
    [InlineData("wait 1\nwait-seconds 1e10", 2, "waits 0 to 86400")]
    [InlineData("wait-seconds Infinity", 1, "waits 0 to 86400")]
    [InlineData("wait-for", 1, "waits for an object's path")]
    [InlineData("wait-text Canvas/Status", 1, "a path and a text")]
    [InlineData("wait-gone", 1, "waits for an object's path")]
    public void Bad_step_fails_when_it_is_reached_with_its_line(string script, int line, string reason)
    {
        using var game = StartForm();

        var runner = Play(game, script);

        Assert.Equal(line, runner.Failure?.Line);
        Assert.Contains(reason, runner.Failure!.Message);
    }

    /// <summary>
    /// Each end may be an object's path or a point. The points are the centres of the two targets,
    /// so all four forms describe the same drag and must give the same calls.
    /// </summary>
    [Theory]
    [InlineData("drag Canvas/From to Canvas/To")]
    [InlineData("drag 200 100 to Canvas/To")]
    [InlineData("drag Canvas/From to 600 300")]
    [InlineData("drag 200 100 600 300")]
    public void Drag_presses_on_one_end_and_lets_go_over_the_other(string script)
    {
        var calls = new List<string>();
        using var game = GameDriver.Start(_ =>
        {
            var canvas = Ui.Canvas();
            Ui.Target(canvas, "From", new Vector2(200, 100), new Vector2(100, 60), calls);
            Ui.Target(canvas, "To", new Vector2(600, 300), new Vector2(100, 60), calls);
        });

        var runner = Play(game, script);

        Assert.Null(runner.Failure);
        // The release goes to From, where the press began, although the pointer is over To by
        // then; To is entered but never pressed.
        Assert.Equal(["From.Enter", "From.Down", "From.Exit", "To.Enter", "From.Up"], calls);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_saved_fails_its_step_and_stops_the_script()
    {
        // Play passes no folder for screenshots, so this test makes its own runner with one.
        using var game = StartForm();
        var shots = Path.Combine(Path.GetTempPath(), "tavlo-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The headless backend draws no frame it could save.
            var runner = new ScriptRunner(game.Host, ScriptStep.Parse("wait 1\nshot first\nclick Canvas/Button"), shots);
            game.RunUntil(() => runner.Finished, maxFrames: 100);

            Assert.Equal(2, runner.Failure?.Line);
            Assert.Contains("could not save \"first.png\"", runner.Failure!.Message);
            Assert.True(game.Host.QuitRequested);
            // The click after the failed screenshot was not played.
            Assert.Equal("", game.Find<Text>("Canvas/Status").Content);
        }
        finally
        {
            // The folder may never have been made, and deleting a missing one would throw.
            if (Directory.Exists(shots)) Directory.Delete(shots, recursive: true);
        }
    }

    /// <summary>
    /// Control characters and quotes come out escaped as in JSON, so a script cannot send raw
    /// terminal codes through an error message. None of the texts holds a space, and a tab does not
    /// end a verb, so the whole line is the verb.
    /// </summary>
    [Theory]
    [InlineData("\u001b[2J\u001b[31mjump", "\"\\u001B[2J\\u001B[31mjump\"")]
    [InlineData("jump\tnow\u0007", "\"jump\\tnow\\u0007\"")]
    [InlineData("say-\"hi\"", "\"say-\\\"hi\\\"\"")]
    public void An_error_shows_the_text_of_its_line_escaped(string verb, string shown)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptStep.Parse(verb));

        // The text shows twice, once as the line and once as the verb, because here they are the
        // same.
        Assert.Equal($"script line 1: {shown}: unknown step {shown}", error.Message);
    }

    [Fact]
    public void An_error_on_a_huge_line_shows_only_the_start_of_it()
    {
        // The long line is the script's second and has no space, so its verb is just as long and
        // has to be shortened as well.
        var line = "wait 1\n\u001b" + string.Concat(Enumerable.Repeat("😀x", 500_000));

        var error = Assert.Throws<ScriptException>(() => ScriptStep.Parse(line));

        // Forty whole characters; one outside the basic range is escaped as its two halves, as JSON writes it.
        var excerpt = "\"\\u001B" + string.Concat(Enumerable.Repeat("\\uD83D\\uDE00x", 19)) + "\\uD83D\\uDE00…\"";
        // The excerpt holds the escape character, 19 pairs of emoji and x, and one more emoji: 1 +
        // 38 + 1 = 40. Counting UTF-16 units instead would end it much sooner, as each emoji takes
        // two.
        Assert.Equal($"script line 2: {excerpt}: unknown step {excerpt}", error.Message);
    }

    [Fact]
    public void A_repeat_runs_its_steps_as_often_as_it_says_and_repeats_nest()
    {
        // Parse itself writes the repeats out, so the runner gets a flat list: 1 + 2 x (1 + 3) + 1
        // = 10 steps.
        var steps = ScriptStep.Parse("wait 1\nrepeat 2\nclick A\nrepeat 3\nwait 2\nend\nend\n# done\nquit");

        Assert.Equal(["wait 1", "click A", "wait 2", "wait 2", "wait 2", "click A", "wait 2", "wait 2", "wait 2", "quit"], steps.Select(step => $"{step.Verb} {step.Argument}".Trim()));
        // The last "wait 2" is a copy, yet it keeps the line it was written on, so a failure in
        // any round points into the script.
        Assert.Equal(5, steps[^2].Line);
    }

    [Theory]
    [InlineData("repeat 2\nwait 1", 1, "has no end")]
    [InlineData("wait 1\nend", 2, "ends no repeat")]
    [InlineData("repeat 1.5\nwait 1\nend", 1, "repeats a whole number of times")]
    [InlineData("repeat -1\nwait 1\nend", 1, "repeats a whole number of times")]
    [InlineData("repeat twice\nwait 1\nend", 1, "is not a number")]
    [InlineData("repeat 1000\nrepeat 1000\nwait 1\nwait 1\nend\nend", 6, "more than 1000000 steps")]
    public void A_repeat_that_does_not_close_or_count_right_fails_while_reading(string script, int line, string reason)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptStep.Parse(script));

        Assert.Equal(line, error.Line);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Unknown_verb_fails_while_reading_with_its_line()
    {
        var error = Assert.Throws<ScriptException>(() => ScriptStep.Parse("wait 1\r\n\r\njump 3\r\nquit"));

        Assert.Equal(3, error.Line);
        Assert.Contains("jump", error.Message);
    }

    [Fact]
    public void Wait_for_runs_frames_until_its_object_shows_and_fails_if_it_never_does()
    {
        using var game = StartForm();
        var later = new SceneObject("Later", game.Find("Canvas"));
        // The object exists but is inactive, so being found under its path is not enough to end
        // the wait.
        later.SetActive(false);
        var startFrame = Time.FrameCount;
        var shows = new ScriptRunner(game.Host, ScriptStep.Parse("wait-for Canvas/Later\nquit"), shotsFolder: null);
        game.Step(20);
        Assert.False(shows.Finished);

        using (game.Enter()) later.SetActive(true);
        game.RunUntil(() => shows.Finished, maxFrames: 5);

        Assert.Null(shows.Failure);
        Assert.True(Time.FrameCount - startFrame > 20);

        using var other = StartForm();
        var never = new ScriptRunner(other.Host, ScriptStep.Parse("wait-for Canvas/Nowhere"), shotsFolder: null);
        // The bound is in seconds and the driver counts frames: 30 x 60 = 1800, with 60 more as a
        // margin so that the step's own failure comes first.
        other.RunUntil(() => never.Finished, maxFrames: (int)(ScriptStep.WaitForSeconds * 60) + 60);
        Assert.Contains("did not show within 30 s", never.Failure!.Message);
    }

    [Fact]
    public void Wait_gone_runs_frames_until_its_object_hides_and_fails_if_it_stays()
    {
        using var game = StartForm();
        var startFrame = Time.FrameCount;
        var hides = new ScriptRunner(game.Host, ScriptStep.Parse("wait-gone Canvas/Button\nquit"), shotsFolder: null);
        game.Step(20);
        Assert.False(hides.Finished);

        // Switching the object off is enough to count as gone; it need not be destroyed.
        using (game.Enter()) game.Find("Canvas/Button").SetActive(false);
        game.RunUntil(() => hides.Finished, maxFrames: 5);

        Assert.Null(hides.Failure);
        Assert.True(Time.FrameCount - startFrame > 20);

        using var other = StartForm();
        var stays = new ScriptRunner(other.Host, ScriptStep.Parse("wait-gone Canvas/Button"), shotsFolder: null);
        other.RunUntil(() => stays.Finished, maxFrames: (int)(ScriptStep.WaitForSeconds * 60) + 60);
        Assert.Contains("\"Canvas/Button\" still showed after 30 s", stays.Failure!.Message);
    }

    /// <summary>
    /// Without quotes the path ends at the first space and the rest is the text, spaces included.
    /// Quotes let a path hold spaces; quotes inside the text are kept as written.
    /// </summary>
    [Theory]
    [InlineData("wait-text Moves/Count 4", "Moves/Count", "4")]
    [InlineData("wait-text ChatPanel/Message well played", "ChatPanel/Message", "well played")]
    [InlineData("wait-text \"O Card/Name\" Ann", "O Card/Name", "Ann")]
    [InlineData("expect-text \"Waiting Panel/Id\" a \"b\" c", "Waiting Panel/Id", "a \"b\" c")]
    public void A_text_step_reads_its_path_up_to_the_first_space_or_in_quotes(string line, string path, string text)
    {
        var step = Assert.Single(ScriptStep.Parse(line));

        Assert.Equal((path, text), step.PathAndText());
    }

    /// <summary>
    /// Refused in turn: no text, a quote never closed, no space after the closing quote, nothing
    /// after the quoted path, and an empty path.
    /// </summary>
    [Theory]
    [InlineData("wait-text Moves/Count")]
    [InlineData("wait-text \"O Card/Name Ann")]
    [InlineData("wait-text \"O Card/Name\"Ann")]
    [InlineData("wait-text \"O Card/Name\"")]
    [InlineData("wait-text \"\" Ann")]
    public void A_text_step_without_both_a_path_and_a_text_is_refused(string line)
    {
        // Parse accepts the line; the path and text are split, and refused, only when PathAndText
        // is called.
        var step = Assert.Single(ScriptStep.Parse(line));

        Assert.Contains("expects a path and a text", Assert.Throws<ScriptException>(() => step.PathAndText()).Message);
    }

    [Fact]
    public void Wait_text_runs_frames_until_its_text_reads_so_and_fails_naming_what_showed_once_its_bound_passes()
    {
        using var game = StartForm();
        var startFrame = Time.FrameCount;
        var reads = new ScriptRunner(game.Host, ScriptStep.Parse("wait-text Canvas/Status all done\nquit"), shotsFolder: null);
        game.Step(20);
        // Only the beginning of the awaited text, which must not end the wait: the whole text has
        // to match.
        using (game.Enter()) game.Find<Text>("Canvas/Status").Content = "all";
        game.Step(20);
        Assert.False(reads.Finished);

        using (game.Enter()) game.Find<Text>("Canvas/Status").Content = "all done";
        game.RunUntil(() => reads.Finished, maxFrames: 5);

        Assert.Null(reads.Failure);
        Assert.True(Time.FrameCount - startFrame > 40);

        using var other = StartForm();
        var never = new ScriptRunner(other.Host, ScriptStep.Parse("wait 1\nwait-text Canvas/Status all done\nquit"), shotsFolder: null);
        using (other.Enter()) other.Find<Text>("Canvas/Status").Content = "half";
        var bound = (int)(ScriptStep.WaitForSeconds * 60);
        // Stops a second short of the bound, at 1740 frames, to show that the step does not give
        // up early; the 120 frames allowed next reach to 1860, just past it.
        other.Step(bound - 60);
        Assert.False(never.Finished);
        other.RunUntil(() => never.Finished, maxFrames: 120);
        Assert.Equal("script line 2: \"wait-text Canvas/Status all done\": \"Canvas/Status\" shows \"half\", not \"all done\", after 30 s", never.Failure!.Message);
        Assert.True(other.Host.QuitRequested);
    }

    /// <summary>
    /// The two reasons are kept apart: no object under the path, and an object that is there but
    /// has no text, as the button has only an image and a click.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Nowhere", "is not there")]
    [InlineData("Canvas/Button", "shows no text")]
    public void Wait_text_that_never_finds_its_text_says_why(string path, string why)
    {
        using var game = StartForm();
        var never = new ScriptRunner(game.Host, ScriptStep.Parse($"wait-text {path} hi"), shotsFolder: null);

        game.RunUntil(() => never.Finished, maxFrames: (int)(ScriptStep.WaitForSeconds * 60) + 60);

        Assert.EndsWith($": \"{path}\" {why}, not \"hi\", after 30 s", never.Failure!.Message);
    }

    /// <summary>Shows typed characters in a field and, on Return, echoes the field into the status.</summary>
    private sealed class Form : Component
    {
        public Text Field { get; set; } = null!;

        public Text Status { get; set; } = null!;

        protected internal override void OnUpdate()
        {
            // Comes before the check for Return, so characters typed in the same frame are part of
            // the echo.
            Field.Content += EngineInput.Typed;
            if (EngineInput.GetKeyDown(Key.Return)) Status.Content = Field.Content + "!";
            // Adds to the status, so it must follow the line above, which overwrites it.
            if (EngineInput.GetKeyDown(Key.Return) && EngineInput.ControlHeld) Status.Content += ", held with control";
        }
    }
}
