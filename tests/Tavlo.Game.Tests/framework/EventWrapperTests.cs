/*
 * Checks the order, removal and re-entrancy rules of EventWrapper, with and without an argument.
 * Subscribers append a tag to a shared list, so one comparison shows who was called, in what order
 * and with which value.
 */
namespace Tavlo.Game.Tests.Framework;

public class EventWrapperTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> calls = [];

    [Fact]
    public void Invoke_calls_every_subscriber_in_order_of_subscription()
    {
        var wrapper = new EventWrapper<int>();
        wrapper.Subscribe(v => calls.Add($"a{v}"));
        wrapper.Subscribe(v => calls.Add($"b{v}"));

        wrapper.Invoke(7);

        Assert.Equal(["a7", "b7"], calls);
    }

    [Fact]
    public void Unsubscribe_of_a_double_subscription_removes_the_last_one()
    {
        var wrapper = new EventWrapper();
        // Kept in a variable because Unsubscribe needs an equal delegate to find the subscription.
        Action a = () => calls.Add("a");
        wrapper.Subscribe(a);
        wrapper.Subscribe(() => calls.Add("b"));
        wrapper.Subscribe(a);

        wrapper.Unsubscribe(a);
        wrapper.Invoke();

        // The list was a, b, a; removing the first a instead would have given b, a.
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void Unsubscribe_of_an_absent_callback_changes_nothing()
    {
        var wrapper = new EventWrapper<int>();
        wrapper.Subscribe(v => calls.Add($"a{v}"));

        // This lambda is a different delegate from the subscribed one, so it matches nothing.
        wrapper.Unsubscribe(v => calls.Add($"never{v}"));
        wrapper.Invoke(1);

        Assert.Equal(["a1"], calls);
    }

    [Fact]
    public void Invoke_on_an_empty_wrapper_does_nothing()
    {
        Assert.Null(Record.Exception(() => new EventWrapper().Invoke()));
        Assert.Null(Record.Exception(() => new EventWrapper<string>().Invoke("x")));
    }

    [Fact]
    public void Subscription_changes_during_Invoke_apply_from_the_next_Invoke()
    {
        var wrapper = new EventWrapper<int>();
        Action<int> late = v => calls.Add($"late{v}");
        Action<int> added = v => calls.Add($"added{v}");
        var changed = false;
        wrapper.Subscribe(v =>
        {
            calls.Add($"first{v}");
            // The flag limits the changes to the first round; otherwise the second Invoke would
            // subscribe added again.
            if (changed) return;
            changed = true;
            wrapper.Unsubscribe(late);
            wrapper.Subscribe(added);
        });
        wrapper.Subscribe(late);

        wrapper.Invoke(1);
        wrapper.Invoke(2);

        // In round 1 the removed callback still runs and the new one does not; round 2 shows both
        // changes.
        Assert.Equal(["first1", "late1", "first2", "added2"], calls);
    }
}
