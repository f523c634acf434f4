namespace Corvanta.Framework.Tests.Core.Events;

public class HandlerListTests
{
    /// <summary>
    /// A change made from inside a raise: the raise calls the handlers it started with, the next raise the changed
    /// list, and so does a raise started from inside a handler (as a delegate's would).
    /// </summary>
    [Theory]
    [InlineData("add", "a", "ab")]
    [InlineData("remove", "ab", "a")]
    [InlineData("remove-self", "ab", "b")]
    [InlineData("remove-self-and-raise", "abb", "b")]
    public void A_change_during_a_raise_takes_effect_once_it_is_over(string change, string firstRaise, string secondRaise)
    {
        var heard = new List<char>();
        var list = new HandlerList();
        Action b = () => heard.Add('b');
        Action? a = null;
        a = () =>
        {
            heard.Add('a');
            switch (change)
            {
                case "add":
                    list.Add(b);
                    break;
                case "remove":
                    list.Remove(b);
                    break;
                case "remove-self-and-raise":
                    list.Remove(a);
                    if (heard.Count < 5)
                    {
                        list.Raise();
                    }

                    break;
                default:
                    list.Remove(a);
                    break;
            }
        };
        list.Add(a);
        if (change != "add")
        {
            list.Add(b);
        }

        list.Raise();
        Assert.Equal(firstRaise, new string([.. heard]));
        heard.Clear();
        list.Raise();
        Assert.Equal(secondRaise, new string([.. heard]));
    }

    [Fact]
    public void Remove_takes_the_last_equal_handler_and_ignores_unknown_and_null_ones()
    {
        var heard = new List<int>();
        var list = new HandlerList();
        Action one = () => heard.Add(1);
        Action two = () => heard.Add(2);
        list.Add(one);
        list.Add(two);
        list.Add(one);
        list.Add(null);
        list.Remove(one);
        list.Remove(() => heard.Add(3));
        list.Remove(null);

        list.Raise();

        Assert.Equal([1, 2], heard);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void A_throwing_handler_ends_the_raise_and_leaves_the_list_usable()
    {
        var list = new HandlerList();
        var after = 0;
        Action? thrower = null;
        thrower = () =>
        {
            list.Remove(thrower);
            throw new InvalidOperationException("boom");
        };
        list.Add(thrower);
        list.Add(() => after++);

        Assert.Throws<InvalidOperationException>(list.Raise);
        list.Raise();

        Assert.Equal(1, after);
        Assert.Equal(1, list.Count);
    }
}

[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class HandlerListAllocationTests
{
    [Fact]
    public void Joining_leaving_and_raising_allocate_nothing_once_the_list_has_grown()
    {
        var list = new HandlerList();
        var calls = 0;
        var handlers = Enumerable.Range(0, 20).Select(_ => (Action)(() => calls++)).ToArray();
        Action leaver = () => calls++;
        foreach (var handler in handlers)
        {
            list.Add(handler);
        }

        list.Add(leaver);
        list.Remove(leaver);

        SteadyAllocation.AssertNothingAllocated("a listener joining, the list raised and the listener leaving", 100, i =>
        {
            list.Add(leaver);
            list.Raise();
            list.Remove(handlers[i % handlers.Length]);
            list.Add(handlers[i % handlers.Length]);
            list.Remove(leaver);
        });
        Assert.True(calls > 0);
    }

    /// <summary>
    /// A walker's or a patient's lists are made while it waits asleep, and its first listeners come with its first
    /// walk: made with room for them, a fresh list takes them, hears a raise with an argument in which one leaves, and
    /// lets the rest go, with nothing allocated.
    /// </summary>
    [Fact]
    public void A_list_made_with_room_takes_its_first_listeners_and_a_leave_during_a_raise_without_allocating()
    {
        var heard = 0;
        HandlerList<int> list = null!;
        Action<int> stay = n => heard += n;
        Action<int>? leave = null;
        leave = n =>
        {
            heard += n;
            list.Remove(leave);
        };
        void Walk()
        {
            list.Add(stay);
            list.Add(leave);
            list.Raise(2);
            list.Raise(3);
            list.Remove(stay);
        }

        list = new HandlerList<int>(2);
        Walk();

        var bytes = SteadyAllocation.Measure(Walk, () => list = new HandlerList<int>(2));

        // As the shared check: one window may show the runtime's own one-off work.
        Assert.True(bytes.Count(b => b > 0) <= 1, "bytes per fresh list: " + string.Join(", ", bytes));
        Assert.Equal(4 * 7, heard);
        Assert.Equal(0, list.Count);
    }
}
