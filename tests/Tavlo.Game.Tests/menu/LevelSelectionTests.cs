/*
 * Tests the page logic of the carousel on the fixture's three arenas plus the random page, which
 * form a ring of pages 0 to 3. Tests start moves by swipe, dot click or direct call, then let
 * Settle run the slide out before reading the page, the name and the dots. Two of them look in the
 * middle instead: one while a drag is held and one during the slide. A negative drag goes to the
 * next page and a positive one to the page before.
 */
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Menu;

public class LevelSelectionTests
{
    /// <summary>
    /// More than three times the fixture's least swipe of 60, so the direction decides and not the
    /// length.
    /// </summary>
    private const float Far = -200f;

    /// <summary>Lets a page move run to its end.</summary>
    private static void Settle(CarouselFixture fixture) => fixture.Driver.RunSeconds(0.3f);

    [Fact]
    public void Three_arenas_give_four_pages_with_a_dot_each_and_the_first_arena_shown()
    {
        using var fixture = CarouselFixture.Start();

        // The random page comes after the arenas, so its number equals their count: 0, 1 and 2 are
        // arenas and 3 is random.
        Assert.Equal(3, fixture.Carousel.RandomLevelID);
        Assert.Equal(4, fixture.Find("Dots").Children.Count);
        Assert.Equal("One", fixture.Shown);
        Assert.False(fixture.RandomPage.ActiveSelf);
        Assert.Equal(CarouselFixture.Current, fixture.Dot(0));
        Assert.All([1, 2, 3], i => Assert.Equal(CarouselFixture.Normal, fixture.Dot(i)));
    }

    [Fact]
    public void Swipes_go_round_the_ring_through_the_random_page()
    {
        using var fixture = CarouselFixture.Start();
        // Starts on the last arena, so one swipe reaches the random page and a second wraps to 0.
        fixture.Carousel.MoveToLevel(2);
        Settle(fixture);
        Assert.Equal("Three", fixture.Shown);

        fixture.Swipe(Far);
        Settle(fixture);
        Assert.Equal(3, fixture.Carousel.currLevel);
        Assert.True(fixture.RandomPage.ActiveSelf);
        Assert.Null(fixture.Shown);

        fixture.Swipe(Far);
        Settle(fixture);
        Assert.Equal("One", fixture.Shown);
        Assert.False(fixture.RandomPage.ActiveSelf);

        // The opposite direction from page 0 wraps back to 3, so the ring closes both ways.
        fixture.Swipe(-Far);
        Settle(fixture);
        Assert.Equal(3, fixture.Carousel.currLevel);
        Assert.True(fixture.RandomPage.ActiveSelf);
        Assert.Equal(CarouselFixture.Current, fixture.Dot(3));
        Assert.Equal(CarouselFixture.Normal, fixture.Dot(0));
    }

    [Fact]
    public void A_drag_shorter_than_the_least_swipe_moves_nothing()
    {
        using var fixture = CarouselFixture.Start();

        // Comes to -55, five pixels short of the 60 needed.
        fixture.Swipe(-(CarouselFixture.MinMove - 5));
        Settle(fixture);

        Assert.Equal(0, fixture.Carousel.currLevel);
        Assert.Equal("One", fixture.Shown);
    }

    [Fact]
    public void A_long_drag_marks_the_dot_it_would_reach_while_held_and_moves_on_release()
    {
        using var fixture = CarouselFixture.Start();
        var driver = fixture.Driver;
        // Done by hand instead of with Swipe, which would also release the button and leave no
        // moment to look at the held state.
        driver.MovePointer(new(960, 540));
        driver.Host.Injector.Press();
        driver.Step();
        // 200 pixels to the right from page 0 aims at the page before it, which round the ring is
        // 3.
        driver.MovePointer(new(1160, 540));

        Assert.Equal(CarouselFixture.Transition, fixture.Dot(3));
        Assert.Equal(0, fixture.Carousel.currLevel);

        driver.Host.Injector.Release();
        driver.Step();
        Assert.Equal(3, fixture.Carousel.currLevel);
        Assert.Equal(CarouselFixture.Current, fixture.Dot(3));
    }

    [Fact]
    public void Clicking_the_dot_of_the_shown_page_does_nothing_and_another_dot_jumps_there()
    {
        using var fixture = CarouselFixture.Start();

        fixture.Driver.Click("Dots/Dot 0");
        // No move was even started, which the shown name alone could not tell.
        Assert.Null(fixture.Carousel.moveAnim);

        fixture.Driver.Click("Dots/Dot 2");
        Settle(fixture);
        Assert.Equal("Three", fixture.Shown);
        Assert.Equal(CarouselFixture.Normal, fixture.Dot(0));
    }

    [Fact]
    public void While_moving_is_locked_swipes_do_nothing_and_the_dots_still_mark_the_shown_page()
    {
        using var fixture = CarouselFixture.Start();
        fixture.Carousel.CanMove = false;

        fixture.Swipe(Far);
        Settle(fixture);

        Assert.Equal("One", fixture.Shown);
        Assert.Equal(CarouselFixture.Current, fixture.Dot(0));
        // Dot 1 is the one this swipe would have marked or reached.
        Assert.Equal(CarouselFixture.Normal, fixture.Dot(1));
    }

    [Fact]
    public void A_page_slides_a_screen_s_width_out_as_the_next_slides_in_and_a_new_move_restarts_from_rest()
    {
        using var fixture = CarouselFixture.Start();
        // Both cards are taken before the move, so the names stay with the same two objects while
        // their roles change.
        var (first, second) = fixture.Carousel.ActiveAndHidenLevelPanels;

        fixture.Carousel.MoveToNextLevel(1);
        // Three frames are fewer than the 0.2 second slide takes, so both cards are caught on
        // their way.
        fixture.Driver.Step(3);
        var leaving = first.GetComponent<UiRect>()!.AnchoredPosition.X;
        var arriving = second.GetComponent<UiRect>()!.AnchoredPosition.X;
        Assert.InRange(leaving, -1920f, -1f);
        // The cards keep one screen width, 1920, between them throughout, so neither a gap nor an
        // overlap shows.
        Assert.Equal(1920f, arriving - leaving, 1f);

        Settle(fixture);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(0f, second.GetComponent<UiRect>()!.AnchoredPosition.X, 0.01f);
        Assert.Equal("Two", fixture.Shown);
    }

    [Fact]
    public void Fewer_pictures_than_built_in_arenas_stop_the_carousel_with_an_error()
    {
        // The error comes out of Start itself, so there is no fixture to dispose.
        var error = Assert.Throws<InvalidOperationException>(() => CarouselFixture.Start(pictures: 2));

        Assert.Contains("To few Level Images", error.Message);
    }
}
