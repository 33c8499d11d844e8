/*
 * Pins down the subscribe, unsubscribe and raise rules of the GameEventSO and UIEventSO channels.
 * Most tests use the coins event as the example: handler order, duplicates, unknown handlers,
 * changes made during a raise, and parallel use. The last theory finds the events by reflection
 * and checks each for a separate handler list and an unchanged payload. It gets its cases from
 * Events, its arguments from Sample and its handlers from Recorder.
 */
using System.Numerics;
using Xunit;

namespace Velmora.Tests.Puzzle;

public class EventChannelTests
{
    /// <summary>
    /// Enable and Disable each create a new delegate from OnCoins. Removal still works because
    /// delegates with the same target and method are equal, while those of two Listener objects are
    /// not.
    /// </summary>
    sealed class Listener(GameEventSO events)
    {
        public List<string> Calls = [];
        public void OnCoins() => Calls.Add("coins");
        public void OnOther() => Calls.Add("other");
        public void Enable() => events.SubscribeCoinsChanged(OnCoins);
        public void Disable() => events.UnsubscribeCoinsChanged(OnCoins);
    }

    [Fact]
    public void Raise_without_subscribers_does_nothing()
    {
        var events = new GameEventSO();
        events.RaiseCoinsChanged();
        events.RaisePathCellRemoved(new Vector2(1, 2), 3);
        new UIEventSO().RaisePopupClosed();
    }

    [Fact]
    public void Twice_subscribed_runs_twice_and_unsubscribe_removes_the_last_occurrence()
    {
        var events = new GameEventSO();
        var a = new Listener(events);
        events.SubscribeCoinsChanged(a.OnCoins);
        events.SubscribeCoinsChanged(a.OnOther);
        events.SubscribeCoinsChanged(a.OnCoins);
        events.RaiseCoinsChanged();
        Assert.Equal(["coins", "other", "coins"], a.Calls);

        a.Calls.Clear();
        // The list is coins, other, coins. Removing the last match leaves coins, other; removing
        // the first would leave other, coins.
        events.UnsubscribeCoinsChanged(a.OnCoins);
        events.RaiseCoinsChanged();
        Assert.Equal(["coins", "other"], a.Calls);
    }

    [Fact]
    public void Unsubscribing_an_unknown_handler_changes_nothing()
    {
        var events = new GameEventSO();
        var a = new Listener(events);
        var b = new Listener(events);
        events.SubscribeCoinsChanged(a.OnCoins);
        // Three near misses: the same method on another object, another method on the same object,
        // and the right handler on another event.
        events.UnsubscribeCoinsChanged(b.OnCoins);
        events.UnsubscribeCoinsChanged(a.OnOther);
        events.UnsubscribeHintsChanged(a.OnCoins);
        events.RaiseCoinsChanged();
        Assert.Equal(["coins"], a.Calls);
        Assert.Empty(b.Calls);
    }

    [Fact]
    public void Listener_disabled_and_enabled_again_is_called_once_per_raise()
    {
        var events = new GameEventSO();
        var a = new Listener(events);
        a.Enable();
        a.Disable();
        // Had Disable removed nothing, the list would now hold the handler twice and one raise
        // would call it twice.
        a.Enable();
        events.RaiseCoinsChanged();
        Assert.Equal(["coins"], a.Calls);
    }

    [Fact]
    public void Changes_during_a_raise_apply_from_the_next_raise()
    {
        var events = new GameEventSO();
        var late = new Listener(events);
        var calls = new List<string>();
        void First()
        {
            // Runs in the middle of a raise: the added handler must wait, and the removed one
            // still gets its call this time.
            calls.Add("first");
            events.SubscribeCoinsChanged(late.OnCoins);
            events.UnsubscribeCoinsChanged(Second);
        }
        void Second() => calls.Add("second");
        events.SubscribeCoinsChanged(First);
        events.SubscribeCoinsChanged(Second);

        events.RaiseCoinsChanged();
        Assert.Equal(["first", "second"], calls);
        Assert.Empty(late.Calls);

        // This raise starts with First and late. First subscribes late once more, but that copy
        // again counts only from the next raise, so late is called once.
        events.RaiseCoinsChanged();
        Assert.Equal(["first", "second", "first"], calls);
        Assert.Equal(["coins"], late.Calls);
    }

    [Fact]
    public void A_raise_keeps_its_handlers_while_others_come_and_go_at_either_end_of_the_list()
    {
        var events = new GameEventSO();
        var calls = new List<string>();
        void Last() => calls.Add("last");
        void Late() => calls.Add("late");
        void Middle() => calls.Add("middle");
        void First()
        {
            calls.Add("first");
            // The last one goes and a new one comes after the rest; then the first goes too.
            events.UnsubscribeCoinsChanged(Last);
            events.SubscribeCoinsChanged(Late);
            events.UnsubscribeCoinsChanged(First);
        }
        events.SubscribeCoinsChanged(First);
        events.SubscribeCoinsChanged(Middle);
        events.SubscribeCoinsChanged(Last);

        // The raise works through First, Middle, Last as they stood at its start, although First
        // leaves only Middle and Late in the list.
        events.RaiseCoinsChanged();
        Assert.Equal(["first", "middle", "last"], calls);
        calls.Clear();
        events.RaiseCoinsChanged();
        Assert.Equal(["middle", "late"], calls);
    }

    [Fact]
    public void Concurrent_subscribes_lose_no_handler()
    {
        var events = new GameEventSO();
        var listeners = Enumerable.Range(0, 2000).Select(_ => new Listener(events)).ToArray();
        // If two threads both built on the same old list, one handler would be lost and the total
        // below would fall short.
        Parallel.ForEach(listeners, l => l.Enable());
        Parallel.ForEach(listeners.Take(1000), l => l.Disable());
        events.RaiseCoinsChanged();
        Assert.Equal(1000, listeners.Sum(l => l.Calls.Count));
        // The sum alone could hide a wrong removal made up for by a double call, so each remaining
        // listener is checked for exactly one.
        Assert.All(listeners.Skip(1000), l => Assert.Single(l.Calls));
    }

    /// <summary>
    /// Yields one case per public method whose name starts with Raise, so a new event is covered
    /// without a change here. It needs a Subscribe method with the same ending.
    /// </summary>
    public static TheoryData<string, string> Events()
    {
        var data = new TheoryData<string, string>();
        foreach (var channel in new[] { typeof(GameEventSO), typeof(UIEventSO) })
            foreach (var m in channel.GetMethods().Where(m => m.Name.StartsWith("Raise", StringComparison.Ordinal)))
                data.Add(channel.Name, m.Name["Raise".Length..]);
        return data;
    }

    /// <summary>Each event has its own list and hands every handler the payload unchanged.</summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Every_event_reaches_only_its_own_handlers_with_its_payload(string channelName, string name)
    {
        var type = channelName == nameof(GameEventSO) ? typeof(GameEventSO) : typeof(UIEventSO);
        var channel = Activator.CreateInstance(type)!;
        var received = new List<(string, object?[])>();
        // Handlers go on every event of the channel, not just the raised one, so a call that
        // strays to another event shows up in the records.
        foreach (var sub in type.GetMethods().Where(m => m.Name.StartsWith("Subscribe", StringComparison.Ordinal)))
        {
            var eventName = sub.Name["Subscribe".Length..];
            // Each pass compiles a separate delegate. A single raise must then give exactly two
            // records.
            for (int copy = 0; copy < 2; copy++)
                sub.Invoke(channel, [Recorder(sub.GetParameters()[0].ParameterType, eventName, received)]);
        }
        var raise = type.GetMethod("Raise" + name)!;
        object?[] payload = [.. raise.GetParameters().Select((p, i) => Sample(p.ParameterType, i))];
        raise.Invoke(channel, payload);

        Assert.Equal(2, received.Count);
        Assert.All(received, r =>
        {
            Assert.Equal(name, r.Item1);
            Assert.Equal(payload, r.Item2);
        });
    }

    /// <summary>
    /// The position is added to numbers and dates so that swapped arguments are noticed: two ints
    /// become 40 and 41. Types not listed get null, which suits reference types only; a value type
    /// would arrive as its default and not match, so it needs a case of its own.
    /// </summary>
    static object? Sample(Type t, int i) =>
        t == typeof(int) ? 40 + i : t == typeof(float) ? 1.5f + i : t == typeof(bool) ? true
        : t == typeof(string) ? "5x7" : t == typeof(Vector2) ? new Vector2(3, 4) : t == typeof(DateOnly) ? new DateOnly(2027, 1, 4 + i) : null;

    /// <summary>
    /// Builds a handler of a delegate type known only at run time. For parameters (int, string) it
    /// compiles the equivalent of (a, b) =&gt; record(new object[] { a, b }), boxing each value. A
    /// handler without parameters records an empty array.
    /// </summary>
    static Delegate Recorder(Type delegateType, string name, List<(string, object?[])> received)
    {
        var args = delegateType.GetMethod("Invoke")!.GetParameters()
            .Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToArray();
        var record = (Action<object?[]>)(values => received.Add((name, values)));
        var body = System.Linq.Expressions.Expression.Invoke(System.Linq.Expressions.Expression.Constant(record),
            System.Linq.Expressions.Expression.NewArrayInit(typeof(object),
                args.Select(a => System.Linq.Expressions.Expression.Convert(a, typeof(object)))));
        return System.Linq.Expressions.Expression.Lambda(delegateType, body, args).Compile();
    }
}
