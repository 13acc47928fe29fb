/*
 * Checks the wave in which Background flips letters between X and O, one cell at a time.
 * StartLetters builds one cell for each letter, hands the cells to a Background and runs the game
 * at a fixed 0.05 s a frame, so flips fall on predictable frames. The tests then step the game and
 * read the texts back. The first flip has already happened when StartLetters returns.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Testing;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Effects;

public class BackgroundTests
{
    private static GameDriver StartLetters(string[] letters, out Text[] texts)
    {
        // The scene is built in a lambda, which cannot capture an out parameter, so the texts go
        // into a local array first.
        var made = new Text[letters.Length];
        var game = GameDriver.Start(_ =>
        {
            var holder = new SceneObject("Background");
            var cells = new List<SceneObject>();
            for (var i = 0; i < letters.Length; i++)
            {
                var cell = new SceneObject("Cell " + i, holder);
                made[i] = new SceneObject("Letter", cell).AddComponent<Text>();
                made[i].Content = letters[i];
                cells.Add(cell);
            }
            // A wait of 0.075 s is longer than one frame of 0.05 s and shorter than two, which
            // gives a flip every second frame.
            holder.Attach(new Background { cell = cells, speed = 0.075f });
        }, new HeadlessBackend { FrameSeconds = 0.05 });
        texts = made;
        return game;
    }

    /// <summary>
    /// A text that is not exactly one character shows as a question mark, so each position in the
    /// string still matches its cell.
    /// </summary>
    private static string Letters(Text[] texts) => string.Concat(texts.Select(t => t.Content.Length == 1 ? t.Content : "?"));

    [Fact]
    public void Letters_flip_one_after_another_in_a_wave_that_starts_again_after_the_last()
    {
        using var game = StartLetters(["X", "O", "X"], out var texts);
        var seen = new List<string> { Letters(texts) };

        for (var i = 0; i < 14; i++)
        {
            game.Step();
            seen.Add(Letters(texts));
        }

        // One flip every two frames, the first at once; a pass ends when the wait after its last flip
        // does, and the next begins in the frame after.
        Assert.Equal(["OOX", "OOX", "OXX", "OXX", "OXO", "OXO", "OXO", "XXO", "XXO", "XOO", "XOO", "XOX", "XOX", "XOX", "OOX"], seen);
    }

    [Fact]
    public void A_text_that_is_neither_letter_turns_into_O_on_the_first_pass()
    {
        using var game = StartLetters(["", "x", "Tavlo"], out var texts);

        game.Step(6);

        Assert.Equal(["O", "O", "O"], texts.Select(t => t.Content));
    }

    [Fact]
    public void The_wave_runs_on_while_the_games_time_stands_still()
    {
        using var game = StartLetters(["X", "X", "X", "X"], out var texts);
        using (game.Enter()) Time.TimeScale = 0f;

        game.Step(5);

        // X number one flipped at the start, before time stood still; the second and third flip in
        // steps 2 and 4, and the fourth is not due yet.
        Assert.Equal("OOOX", Letters(texts));
    }
}
