/*
 * Checks that a progress file which cannot be read or written costs the player nothing: unreadable
 * bytes are kept under another name, and a result that cannot be saved still counts while the game
 * runs. The first test works on the file through ProgressGame, the second plays a whole challenge
 * through LearnGame.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Testing;

namespace Tavlo.Game.Tests.Learn;

/// <summary>Learn mode when the progress file cannot be kept as it should: never broken, nothing lost for good.</summary>
public class ProgressFileTests
{
    /// <summary>
    /// The top row holds x at (0, 2) and (1, 2), so the move (2, 2) wins.
    /// </summary>
    private const string Text = "title: Win\nto win: 3\narena:\nn n n\nn n n\nn n n\nmarks:\nx x .\no o .\n. . .\nmoves:\nT 2x2\n";

    [Fact]
    public void A_damaged_progress_file_is_kept_aside_under_a_name_of_its_own_before_a_save_replaces_it()
    {
        using var progress = new ProgressGame();
        byte[] first = [1, 2, 3], second = [4, 5, 6, 7];

        File.WriteAllBytes(ProgressGame.FilePath, first);
        ChallengesData.LoadOrEmpty().Save();
        File.WriteAllBytes(ProgressGame.FilePath, second);
        // The first copy already has the name ".damaged", so this one must take ".damaged.2"
        // rather than overwrite it.
        ChallengesData.LoadOrEmpty().Save();

        Assert.Equal(first, File.ReadAllBytes(ProgressGame.FilePath + ".damaged"));
        Assert.Equal(second, File.ReadAllBytes(ProgressGame.FilePath + ".damaged.2"));
        Assert.NotNull(SaveSerialization.Load<ChallengesData>(ChallengesData.FileName));
        Assert.Contains(progress.Errors, error => error.StartsWith("Failed to load file at", StringComparison.Ordinal));
    }

    [Fact]
    public void A_challenge_whose_progress_cannot_be_written_plays_to_the_end_keeps_its_result_while_the_game_runs_and_says_so_once()
    {
        var data = Directory.CreateTempSubdirectory("tavlo-progress-").FullName;
        try
        {
            // A folder where the file belongs: no write can replace it, whoever runs the game.
            Directory.CreateDirectory(Path.Combine(data, ChallengesData.FileName));
            using var game = LearnGame.Start(Text, dataFolder: data);

            game.Play((2, 2));

            Assert.True(game.Shown("SolvedPanel"));
            // Record loads the progress again, and since no file could be written, the result has
            // to come from memory.
            Assert.True(game.Record.completed);
            var told = game.Driver.Warnings.Where(warning => warning.StartsWith("Could not save", StringComparison.Ordinal)).ToList();
            Assert.Single(told);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
