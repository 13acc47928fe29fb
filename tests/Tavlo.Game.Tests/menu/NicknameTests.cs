/*
 * Checks the rules for a player's nickname in both places that take one: the prompt over the
 * online Play panel and the nickname screen. A test starts a menu through MainMenuGame, acts
 * through its driver, then reads scene objects or the store. The two inputs judge length
 * differently: the prompt includes its bounds, the screen excludes them. A name read back from the
 * store has to pass the prompt's rules, or the menu behaves as if none were stored. Reads of
 * App.Store and Network after the start go through Driver.Enter(), which selects the game they
 * belong to.
 */
using Quorvel.Popup;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

public class NicknameTests
{
    /// <summary>The Play panel in online mode, where the prompt lives, with a stored name or none.</summary>
    private static MainMenuGame Online(string? stored = null) => MainMenuGame.Start(() =>
    {
        (LevelTraveller.Instance.Menu, LevelTraveller.Instance.Play) = (MenuState.Play, PlayState.Online);
        // The key is written only for a non-null name, so Online() tests a store without the key,
        // not one holding an empty string.
        if (stored is not null) App.Store.SetString(PlayerName.StorageKey, stored);
    });

    /// <summary>
    /// Null stands for a missing key, which lets a test tell a name that was never stored from one
    /// stored empty.
    /// </summary>
    private static string? Stored(MainMenuGame game)
    {
        using var scope = game.Driver.Enter();
        return App.Store.HasKey(PlayerName.StorageKey) ? App.Store.GetString(PlayerName.StorageKey) : null;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void The_prompt_takes_names_from_the_shortest_to_the_longest_both_included(int length, bool valid)
    {
        using var game = Online();
        var name = game.Find<PlayerName>("Play/Online");

        // Pins the bounds the cases rest on: 1 and 13 lie just outside them, 2 and 12 on them, and
        // 7 well inside.
        Assert.Equal((2, 12), (name.MinLetters, name.MaxLetters));
        Assert.Equal(valid, name.ValidatePlayerName(new string('a', length)));
    }

    /// <summary>Names of a good length the service would refuse: they would hide or fake what the other player reads.</summary>
    public static TheoryData<string> Unshowable => ["    ", "Ann\u200B", "\u202EnnA", "An\u0007n"];

    /// <summary>
    /// Each of these names is four characters long, within the bounds of both inputs, so only its
    /// content can cause the refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unshowable))]
    public void Neither_the_prompt_nor_the_nickname_screen_takes_a_name_the_service_would_refuse(string unshowable)
    {
        using var game = Online();
        Assert.False(game.Find<PlayerName>("Play/Online").ValidatePlayerName(unshowable));

        var screen = game.Find<NameInput>("Nickname Screen/Panel");
        // The name is handed to the screen directly instead of being typed, and the Continue
        // button then shows the verdict.
        using (game.Driver.Enter()) screen.SetPlayerName(unshowable);
        Assert.False(game.Find<MyButton>("Nickname Screen/Panel/Continue").interactible);
    }

    /// <summary>
    /// With bounds of 2 and 12, lengths 3 and 11 are the outermost that pass. Lengths 2 and 12,
    /// which the prompt takes, leave Continue disabled here.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void The_nickname_screen_continues_only_with_a_name_strictly_between_the_bounds(int length, bool enabled)
    {
        using var game = MainMenuGame.Start();
        game.Driver.Click("Branches/Nickname");
        game.Driver.Click("Nickname Screen/Panel/Name");

        game.Driver.Type(new string('a', length));

        Assert.Equal(enabled, game.Find<MyButton>("Nickname Screen/Panel/Continue").interactible);
    }

    [Fact]
    public void Without_a_stored_name_the_prompt_asks_at_once_empty_and_stores_the_name_given()
    {
        using var game = Online();
        var prompt = game.Find<TextInputPopup>("TextPopup");

        Assert.True(prompt.IsShown);
        Assert.Equal("Nickname for online matches (2-12 characters):", prompt.textField!.Content);
        Assert.Equal("", prompt.inputField!.Text);

        // Typed without a click into the field, so this also needs the prompt to hold the keyboard
        // as soon as it opens.
        game.Driver.Type("Quinn");
        game.Driver.Click("TextPopup/Panel/Confirm");

        Assert.Equal("Quinn", Stored(game));
        Assert.Equal("Quinn", game.Find<Text>("Play/Online/Name").Content);
    }

    /// <summary>A player who only looks at online play leaves the first prompt by its cancel or by Escape.</summary>
    [Theory]
    [InlineData("cancel")]
    [InlineData("escape")]
    public void The_first_prompt_leads_back_to_two_players_and_choosing_online_again_asks_again(string way)
    {
        using var game = Online();
        var prompt = game.Find<TextInputPopup>("TextPopup");
        Assert.True(prompt.exitButton!.SceneObject.ActiveSelf);

        if (way == "cancel") game.Driver.Click("TextPopup/Panel/Cancel");
        else game.Driver.Press(Tavlo.Engine.Input.Key.Escape);

        Assert.False(prompt.IsShown);
        Assert.Null(Stored(game));
        // Leaving the prompt has to reset the play state as well as close the popup, otherwise the
        // online panel would stay up without a name.
        Assert.Equal(PlayState.Offline, game.Traveller.Play);
        Assert.False(game.Shows("Play/Online"));

        game.Driver.Click("Play/Modes/Online");
        game.Driver.Step();
        // Nothing was stored, so the same popup object found at the start has to open a second
        // time.
        Assert.True(prompt.IsShown);
    }

    [Fact]
    public void With_a_stored_name_the_prompt_waits_and_later_shows_the_name_and_a_cancel_button()
    {
        using var game = Online("Robin");
        var prompt = game.Find<TextInputPopup>("TextPopup");
        Assert.False(prompt.IsShown);
        Assert.Equal("Robin", game.Find<Text>("Play/Online/Name").Content);

        game.Driver.Click("Play/Online/Change");

        Assert.True(prompt.IsShown);
        Assert.True(prompt.exitButton!.SceneObject.ActiveSelf);
        // Changing a name starts from the current one, while the first prompt starts empty.
        Assert.Equal("Robin", prompt.inputField!.Text);
    }

    [Fact]
    public void The_nickname_screen_takes_typing_as_soon_as_it_shows()
    {
        using var game = MainMenuGame.Start();
        game.Driver.Click("Branches/Nickname");
        game.Driver.Step();

        // No click on the field here, unlike in the length test: the screen itself must give its
        // field the keyboard.
        game.Driver.Type("Quinn");

        Assert.Equal("Quinn", game.Find<TextInput>("Nickname Screen/Panel/Name").Text);
        Assert.True(game.Find<MyButton>("Nickname Screen/Panel/Continue").interactible);
    }

    [Fact]
    public void The_nickname_screen_starts_with_the_stored_name_and_continuing_stores_the_new_one_and_returns_to_the_title()
    {
        using var game = MainMenuGame.Start(() => App.Store.SetString(PlayerName.StorageKey, "Robin"));
        game.Driver.Click("Branches/Nickname");
        // The screen starts in the frame after it is shown.
        game.Driver.Step();
        var field = game.Find<TextInput>("Nickname Screen/Panel/Name");
        Assert.Equal("Robin", field.Text);
        Assert.True(game.Find<MyButton>("Nickname Screen/Panel/Continue").interactible);

        // Assigning Text replaces the whole of "Robin". "Sasha" has 5 characters, so Continue
        // stays enabled.
        field.Text = "Sasha";
        game.Driver.Click("Nickname Screen/Panel/Continue");
        game.RunUntilScene(SceneNames.Title);

        Assert.Equal("Sasha", Stored(game));
    }

    /// <summary>Stored names neither input stores: too long for the Play panel, too short, or with characters that drive a terminal or hide.</summary>
    public static TheoryData<string> UnstorableNames => [new string('W', 10_000), "A", "Ann\u001b]0;x\u0007", "Bo\u202Eb", "   "];

    /// <summary>
    /// The first two fail on length, 10,000 and 1 against bounds of 2 and 12. The other three are
    /// 9, 4 and 3 characters long and fail on content alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnstorableNames))]
    public void A_stored_name_that_neither_input_would_store_is_read_as_none_so_it_is_asked_for_again_and_never_shown_or_sent(string stored)
    {
        using var game = Online(stored);

        Assert.Equal("", game.Find<Text>("Play/Online/Name").Content);
        var prompt = game.Find<TextInputPopup>("TextPopup");
        Assert.True(prompt.IsShown);
        Assert.Equal("", prompt.inputField!.Text);
        // The first prompt again, with its way back to two players.
        Assert.True(prompt.exitButton!.SceneObject.ActiveSelf);
        // A missing service counts as no name too, so this fails only if a service exists and
        // carries a nickname.
        using (game.Driver.Enter()) Assert.Equal("", Network.Service?.NickName ?? "");

        // A second game with the same stored value checks the nickname screen while the first is
        // still alive on its Play panel.
        using var menu = MainMenuGame.Start(() => App.Store.SetString(PlayerName.StorageKey, stored));
        menu.Driver.Click("Branches/Nickname");
        menu.Driver.Step();
        // Makes sure the screen really opened, since an empty field alone would not prove that.
        Assert.True(menu.Find("Nickname Screen/Panel").ActiveInHierarchy);
        Assert.Equal("", menu.Find<TextInput>("Nickname Screen/Panel/Name").Text);
        Assert.False(menu.Find<MyButton>("Nickname Screen/Panel/Continue").interactible);
    }

    /// <summary>
    /// The names are 2 and 12 characters long. The nickname screen would refuse both, so reading
    /// must follow the prompt's inclusive bounds.
    /// </summary>
    [Theory]
    [InlineData("Al")]
    [InlineData("Twelve chars")]
    public void A_stored_name_at_the_prompts_bounds_is_read_as_it_was_stored(string stored)
    {
        using var game = Online(stored);

        Assert.Equal(stored, game.Find<Text>("Play/Online/Name").Content);
        Assert.False(game.Find<TextInputPopup>("TextPopup").IsShown);
    }
}
