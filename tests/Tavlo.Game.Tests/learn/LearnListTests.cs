/*
 * Checks the learn list in the main menu: what it lists and counts, how the filter and attempt
 * locks show, and that progress carries over from one run to the next. OnLearn starts a game on
 * the Learn branch and can write a progress file in its prepare step, before the scene runs; Entry
 * and Count then read the panel. Time comes from a ManualUtcClock, so a test moves a lock by
 * advancing the clock and stepping a frame. After the start, tests that reach LevelTraveller or
 * ChallengesData directly do so inside a game.Enter() scope.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Testing;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Learn;

public class LearnListTests
{
    /// <summary>
    /// Expected totals come from the shipped course, so they follow its length, but the tests also
    /// index its first three challenges and need at least that many.
    /// </summary>
    private static LearnCourse Course => LearnCourse.Shipped;

    /// <summary>The main menu on its Learn branch, with the progress file <paramref name="progress"/> leaves.</summary>
    private static GameDriver OnLearn(ManualUtcClock clock, Action<ChallengesData>? progress = null, bool filter = false, LearnState tab = LearnState.Rules, string? dataFolder = null) =>
        GameDriver.Start(TavloScenes.Create(), SceneNames.MainMenu, frames: 2, options: new HostOptions { Clock = clock, DataFolder = dataFolder }, prepare: () =>
        {
            (LevelTraveller.Instance.Menu, LevelTraveller.Instance.FilterCompleted, LevelTraveller.Instance.Learn) = (MenuState.Learn, filter, tab);
            // Without a callback nothing is written here, so the game opens on whatever its data
            // folder already holds; this is how a second run reads the first one's file.
            if (progress is null) return;
            var data = new ChallengesData();
            // Records for the whole course exist before the callback runs, so callbacks can use
            // GetChallengeData(...)! without a null check. False marks a rule page, whose attempts
            // are not limited.
            foreach (var page in Course.Rules) data.AddChallenge(page, false);
            foreach (var challenge in Course.Challenges) data.AddChallenge(challenge, true);
            progress(data);
            data.Save();
        });

    private static LearnPanel List(GameDriver game) => game.Find<LearnPanel>("Learn List");

    /// <summary>
    /// Single throws unless exactly one displayed entry has the title, so an entry hidden by the
    /// filter, or two entries sharing a title, fails here.
    /// </summary>
    private static ChallengePanel Entry(GameDriver game, LearnChallenge challenge) =>
        List(game).displayed.Single(entry => entry.title.Content == challenge.title);

    private static string Count(GameDriver game, string tab) => game.Find<Text>($"Learn/Pages/{tab}/Completed").Content;

    [Fact]
    public void A_first_opening_lists_everything_and_writes_a_record_for_each()
    {
        using var game = OnLearn(new ManualUtcClock(ProgressGame.Start));
        // The displayed entries cover both tabs together, whichever tab is in front.
        Assert.Equal(Course.Rules.Length + Course.Challenges.Length, List(game).displayed.Count);
        Assert.Equal($"Completed 0/{Course.Rules.Length}", Count(game, "Rules"));
        Assert.Equal($"Completed 0/{Course.Challenges.Length}", Count(game, "Challenges"));
        using var scope = game.Enter();
        var stored = ChallengesData.LoadOrEmpty();
        // Order matters too: rule pages first, then challenges, each in course order.
        Assert.Equal([.. Course.Rules.Select(page => page.Name), .. Course.Challenges.Select(challenge => challenge.Name)], stored.challenges.Select(record => record.name));
        Assert.All(Course.Rules, page => Assert.False(stored.GetChallengeData(page)!.limitedAttempts));
        Assert.All(Course.Challenges, challenge => Assert.True(stored.GetChallengeData(challenge)!.limitedAttempts));
    }

    [Fact]
    public void Where_the_progress_cannot_be_written_the_list_still_shows_every_entry()
    {
        var data = Directory.CreateTempSubdirectory("tavlo-progress-").FullName;
        try
        {
            // A directory takes the progress file's name, so the file can be neither read nor
            // replaced.
            Directory.CreateDirectory(Path.Combine(data, ChallengesData.FileName));
            using var game = OnLearn(new ManualUtcClock(ProgressGame.Start), dataFolder: data);

            Assert.Equal(Course.Rules.Length + Course.Challenges.Length, List(game).displayed.Count);
            Assert.Equal($"Completed 0/{Course.Challenges.Length}", Count(game, "Challenges"));
            // Single fails on no warning as well as on a repeated one: the failure must be told,
            // and told once.
            Assert.Single(game.Warnings, warning => warning.StartsWith("Could not save", StringComparison.Ordinal));
        }
        finally
        {
            // The game is disposed when the try block ends, so its data folder is deleted only
            // after it has stopped.
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void With_the_filter_on_a_tab_all_completed_shows_no_entries_and_counts_them_all()
    {
        using var game = OnLearn(new ManualUtcClock(ProgressGame.Start), data =>
        {
            // With all rule pages solved and one challenge solved, the filter should leave nothing
            // of the first tab and all but one of the second.
            foreach (var page in Course.Rules) data.GetChallengeData(page)!.Solved();
            data.GetChallengeData(Course.Challenges[1])!.Solved();
        }, filter: true);
        var shown = List(game).displayed.Select(entry => entry.title.Content).ToList();
        Assert.Equal(Course.Challenges.Length - 1, shown.Count);
        Assert.DoesNotContain(Course.Challenges[1].title, shown);
        // The totals ignore the filter: hidden entries still count as completed.
        Assert.Equal($"Completed {Course.Rules.Length}/{Course.Rules.Length}", Count(game, "Rules"));
        Assert.Equal($"Completed 1/{Course.Challenges.Length}", Count(game, "Challenges"));

        game.Click("Learn/Settings Wheel");
        game.Step();
        game.Click("Learn Options/Panel/Hide Completed");
        // The click turns the filter off because the game started with it on; the full list then
        // comes back without reopening the scene.
        using (game.Enter()) Assert.False(LevelTraveller.Instance.FilterCompleted);
        Assert.Equal(Course.Rules.Length + Course.Challenges.Length, List(game).displayed.Count);
    }

    [Fact]
    public void Entries_say_how_many_attempts_are_left_and_count_down_a_lock()
    {
        var clock = new ManualUtcClock(ProgressGame.Start);
        // Three states side by side: one mistake, three mistakes (which lock the challenge), and a
        // mistake followed by a solution.
        var (once, locked, solved) = (Course.Challenges[0], Course.Challenges[1], Course.Challenges[2]);
        using var game = OnLearn(clock, data =>
        {
            data.GetChallengeData(once)!.Mistake();
            for (var i = 0; i < 3; i++) data.GetChallengeData(locked)!.Mistake();
            data.GetChallengeData(solved)!.Mistake();
            data.GetChallengeData(solved)!.Solved();
        }, tab: LearnState.Challenges);
        // The mistakes were made at the start time and a lock lasts an hour, so 60:00 less 17:53
        // leaves the 42:07 expected below.
        clock.Advance(TimeSpan.FromMinutes(17) + TimeSpan.FromSeconds(53));
        game.Step();
        // One of three attempts is used, so two are left. A solved challenge and a rule page show
        // plain "Try", with no count, even when a mistake was made before solving.
        Assert.Equal("Try (2)", Entry(game, once).buttonText.Content);
        Assert.Equal("42:07", Entry(game, locked).buttonText.Content);
        Assert.Equal("Try", Entry(game, solved).buttonText.Content);
        Assert.Equal("Try", Entry(game, Course.Rules[0]).buttonText.Content);
        Assert.NotEqual(Entry(game, solved).colorable[0].Color, Entry(game, once).colorable[0].Color);

        // Clicking a locked entry must do nothing; the three frames give a wrongly started scene
        // change time to show.
        game.Click(Entry(game, locked).button.SceneObject.Path);
        game.Step(3);
        Assert.Equal(SceneNames.MainMenu, game.Host.ActiveScene.Name);

        // 17:53 plus 43:00 is 60:53, just past the hour, and all three attempts come back at once.
        clock.Advance(TimeSpan.FromMinutes(43));
        game.Step();
        Assert.Equal("Try (3)", Entry(game, locked).buttonText.Content);
    }

    [Fact]
    public void A_locked_entry_s_countdown_button_shows_inert_until_the_lock_ends()
    {
        var clock = new ManualUtcClock(ProgressGame.Start);
        var (open, locked) = (Course.Challenges[0], Course.Challenges[1]);
        using var game = OnLearn(clock, data =>
        {
            for (var i = 0; i < 3; i++) data.GetChallengeData(locked)!.Mistake();
        }, tab: LearnState.Challenges);
        game.Step();
        // The entries are fetched once and read again after the lock ends, so the panel has to
        // update these same objects.
        var (lockedEntry, openEntry) = (Entry(game, locked), Entry(game, open));

        Assert.False(lockedEntry.button.interactible);
        Assert.True(openEntry.button.interactible);
        // Colours are compared with an open entry's rather than with fixed values, so a restyled
        // theme does not break the test.
        Assert.NotEqual(openEntry.buttonText.Color, lockedEntry.buttonText.Color);
        Assert.NotEqual(openEntry.button.image!.Color, lockedEntry.button.image!.Color);

        clock.Advance(TimeSpan.FromMinutes(61));
        game.Step();
        Assert.True(lockedEntry.button.interactible);
        Assert.Equal(openEntry.buttonText.Color, lockedEntry.buttonText.Color);
        Assert.Equal(openEntry.button.image!.Color, lockedEntry.button.image!.Color);
    }

    [Fact]
    public void Progress_written_in_a_challenge_is_read_by_the_next_run()
    {
        // A fresh name for each test run, so no earlier progress can be in the folder.
        var folder = Path.Combine(Path.GetTempPath(), "tavlo-learn-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = new ManualUtcClock(ProgressGame.Start);
            var first = Course.Challenges[0];
            // The first game is disposed before the second starts, so the second can learn of the
            // solution only from the folder.
            using (var game = OnLearn(clock, tab: LearnState.Challenges, dataFolder: folder))
            {
                game.Click(Entry(game, first).button.SceneObject.Path);
                game.RunUntil(() => game.Host.ActiveScene.Name == SceneNames.Learning);
                game.Step(2);
                game.Click("QuestionPopup/Panel/Buttons/ok");
                // This move solves the first shipped challenge; putting another challenge first in
                // the course means changing it.
                game.Click("Tile 4x2");
                Assert.True(game.Find("SolvedPanel").ActiveInHierarchy);
            }
            using (var next = OnLearn(clock, tab: LearnState.Challenges, dataFolder: folder))
            {
                Assert.True(Entry(next, first).challengeData!.IsCompleted());
                Assert.Equal("Try", Entry(next, first).buttonText.Content);
                Assert.Equal($"Completed 1/{Course.Challenges.Length}", Count(next, "Challenges"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_tab_shown_last_opens_again_and_the_tab_follows_the_carousel()
    {
        using var game = OnLearn(new ManualUtcClock(ProgressGame.Start), tab: LearnState.Challenges);
        game.RunSeconds(1f);
        var pages = game.Find<LevelPanel>("Canvas/Learn");
        // Page 1 is the Challenges tab and page 0 the Rules tab, so clicking dot 0 below has to
        // change the stored tab as well as the page.
        Assert.Equal(1, pages.currentLevel);
        game.Click("Learn/Dots/Dot 0");
        game.Step();
        using var scope = game.Enter();
        Assert.Equal(LearnState.Rules, LevelTraveller.Instance.Learn);
    }
}
