/*
 * Pins down how EventManager keeps and calls its callbacks: in the order added, repeats included,
 * with a plain or typed argument matching how they were registered. The callback lists are static,
 * so the constructor empties them; xUnit creates the class anew for each test, which keeps one
 * test's callbacks out of the next.
 */
using Tavo.Framework;

namespace Tavo.Game.Tests.Framework;

public class EventManagerTests
{
    public EventManagerTests() => EventManager.RemoveAllEvents();

    [Fact]
    public void A_callback_added_twice_is_called_twice_and_removal_takes_the_first_entry()
    {
        using var h = 测试环境.新建();
        var calls = new List<string>();
        Action<bool> a = v => calls.Add($"a{v}");
        Action<bool> b = v => calls.Add($"b{v}");
        EventManager.AddEvent(EventManager.展示棋子种族颜色, a);
        EventManager.AddEvent(EventManager.展示棋子种族颜色, b);
        EventManager.AddEvent(EventManager.展示棋子种族颜色, a);
        EventManager.DispatchEvent(EventManager.展示棋子种族颜色, true);
        Assert.Equal(new[] { "aTrue", "bTrue", "aTrue" }, calls);

        // The list was a, b, a. Removing a takes out the first one, so the order left is b, a.
        calls.Clear();
        EventManager.RemoveEvent(EventManager.展示棋子种族颜色, a);
        EventManager.DispatchEvent(EventManager.展示棋子种族颜色, false);
        Assert.Equal(new[] { "bFalse", "aFalse" }, calls);

        EventManager.RemoveEvent(EventManager.展示棋子种族颜色, b);
        EventManager.RemoveEvent(EventManager.展示棋子种族颜色, a);
        // Removing the last callback also removes the event's key, so no empty list stays behind.
        Assert.False(EventManager.events.ContainsKey(EventManager.展示棋子种族颜色));
        // Removing from or dispatching an unknown event does nothing, with or without an argument.
        EventManager.RemoveEvent("未知", a);
        EventManager.DispatchEvent("未知");
        EventManager.DispatchEvent("未知", 3);
    }

    [Fact]
    public void A_throwing_callback_stops_the_dispatch_and_reaches_the_caller()
    {
        using var h = 测试环境.新建();
        var calls = new List<int>();
        EventManager.AddEvent("e", () => calls.Add(1));
        EventManager.AddEvent("e", () => throw new InvalidOperationException("boom"));
        EventManager.AddEvent("e", () => calls.Add(3));
        // The first callback has already run when the second throws, and the third is never
        // reached. The exception is logged as well as passed on.
        Assert.Throws<InvalidOperationException>(() => EventManager.DispatchEvent("e"));
        Assert.Equal(new[] { 1 }, calls);
        Assert.Contains(h.Errors, e => e.Message.Contains("boom"));

        EventManager.AddEvent<int>("n", v => calls.Add(v));
        EventManager.AddEvent<int>("n", _ => throw new ArgumentException("arg"));
        Assert.Throws<ArgumentException>(() => EventManager.DispatchEvent("n", 7));
        // A callback of the other kind makes the dispatch fail.
        Assert.Throws<InvalidCastException>(() => EventManager.DispatchEvent("n"));
        // The cast fails at the first entry, before that callback runs.
        Assert.Throws<InvalidCastException>(() => EventManager.DispatchEvent("e", "x"));
    }

    [Fact]
    public void A_callback_may_remove_itself_or_add_another_during_the_dispatch()
    {
        using var h = 测试环境.新建();
        var calls = new List<string>();
        Action<bool>? self = null;
        self = _ => { calls.Add("self"); EventManager.RemoveEvent(EventManager.展示棋子种族颜色, self!); };
        EventManager.AddEvent(EventManager.展示棋子种族颜色, self);
        EventManager.AddEvent<bool>(EventManager.展示棋子种族颜色, _ =>
        {
            calls.Add("adder");
            EventManager.AddEvent<bool>(EventManager.展示棋子种族颜色, _ => calls.Add("late"));
        });
        // Each dispatch works on the callbacks present when it began: removing self doesn't skip
        // the adder, and the new callback waits for the next dispatch. In the second round the
        // adder registers another one, yet "late" still appears once.
        EventManager.DispatchEvent(EventManager.展示棋子种族颜色, true);
        Assert.Equal(new[] { "self", "adder" }, calls);
        calls.Clear();
        EventManager.DispatchEvent(EventManager.展示棋子种族颜色, true);
        Assert.Equal(new[] { "adder", "late" }, calls);
    }
}
