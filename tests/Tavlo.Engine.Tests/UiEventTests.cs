/*
 * Checks which listeners an event calls, in what order, and how its count follows adding and
 * removing. The listeners write into a local string, list or sum, which is compared after raising.
 */
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests;

public class UiEventTests
{
    [Theory]
    [InlineData(new[] { "a" }, new string[0], "a")]
    [InlineData(new[] { "a", "b", "c" }, new string[0], "abc")]
    [InlineData(new[] { "a", "b" }, new[] { "a" }, "b")]
    [InlineData(new[] { "a" }, new[] { "a" }, "")]
    [InlineData(new[] { "a" }, new[] { "b" }, "a")]
    [InlineData(new[] { "a", "b", "c" }, new[] { "b", "a" }, "c")]
    public void Listeners_run_in_the_order_they_were_added_and_removed_ones_no_more(string[] added, string[] removed, string heard)
    {
        var log = "";
        // Keeps one delegate per name, so that removal passes the same instance that was added.
        var listeners = added.Distinct().ToDictionary(name => name, name => (Action)(() => log += name));
        var raised = new UiEvent();
        foreach (var name in added) raised.AddListener(listeners[name]);
        // A name that was not added gets a fresh empty action, so removing "b" must leave "a" in
        // place.
        foreach (var name in removed) raised.RemoveListener(listeners.GetValueOrDefault(name, () => { }));

        raised.Invoke();

        Assert.Equal(heard, log);
        Assert.Equal(heard.Length, raised.Count);
    }

    [Fact]
    public void A_listener_added_while_raised_first_hears_the_next_raise()
    {
        var heard = new List<int>();
        var raised = new UiEvent<int>();
        raised.AddListener(value =>
        {
            heard.Add(value);
            // Raising 1 adds a listener that stays silent until 2 is raised, giving 2 and then -2;
            // the one added during that second raise is not heard.
            raised.AddListener(later => heard.Add(-later));
        });

        raised.Invoke(1);
        raised.Invoke(2);

        Assert.Equal([1, 2, -2], heard);
    }

    [Fact]
    public void After_all_listeners_are_removed_raising_does_nothing_and_new_ones_are_heard()
    {
        var heard = 0;
        var raised = new UiEvent();
        // The amounts 1, 10 and 100 make the sum tell which listeners ran.
        raised.AddListener(() => heard += 1);
        raised.AddListener(() => heard += 10);
        raised.RemoveAllListeners();
        raised.Invoke();
        Assert.Equal(0, heard);

        raised.AddListener(() => heard += 100);
        raised.Invoke();
        Assert.Equal(100, heard);
        Assert.Equal(1, raised.Count);
    }
}
