/*
 * Checks how the event bus keeps, orders and calls its listeners. Listener objects write their
 * name into the shared _calls list when an event reaches them, so one comparison proves both who
 * was called and in what order. A listener's During hook runs inside the delivery, which lets a
 * test change the bus, throw or raise again in the middle of a raise.
 */
using TarvexFramework;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Events;

public sealed class VantoEventManagerTests : HeadlessTest
{
    private class BaseEvent : VantoGameEvent
    {
    }

    private sealed class DerivedEvent : BaseEvent
    {
    }

    /// <summary>
    /// The name is recorded before During runs, so a listener that throws or raises again still
    /// appears first.
    /// </summary>
    private sealed class Listener(string name, List<string> calls)
    {
        public Action? During;

        public void OnBase(BaseEvent e)
        {
            calls.Add(name);
            During?.Invoke();
        }

        public void OnDerived(DerivedEvent e) => calls.Add(name + ":derived");
    }

    private static VantoEventManager Bus => VantoEventManager.Instance;

    private readonly List<string> _calls = new();

    [Fact]
    public void SamePairRegisteredTwiceIsCalledOnceAndKeepsItsPlace()
    {
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        Bus.AddListener<BaseEvent>(a.OnBase);
        Bus.AddListener<BaseEvent>(b.OnBase);
        // Each use of a.OnBase builds a new delegate, but delegates with the same target and
        // method are equal, and the bus treats them as one registration. The repeat neither adds a
        // call nor moves "a" behind "b".
        Bus.AddListener<BaseEvent>(a.OnBase);

        Bus.Raise(new BaseEvent());

        Assert.Equal(new[] { "a", "b" }, _calls);
    }

    [Fact]
    public void RemovalWithANewlyBuiltListenerOfTheSamePairWorksAndKeepsTheOthersInOrder()
    {
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        var c = new Listener("c", _calls);
        Bus.AddListener<BaseEvent>(a.OnBase);
        Bus.AddListener<BaseEvent>(b.OnBase);
        Bus.AddListener<BaseEvent>(c.OnBase);

        // This delegate is a different object from the registered one, so removal has to match by
        // equality, not by reference.
        Bus.RemoveListener(new VantoEventManager.EventDelegate<BaseEvent>(b.OnBase));
        Bus.Raise(new BaseEvent());

        Assert.Equal(new[] { "a", "c" }, _calls);
    }

    [Fact]
    public void RemovingTheLastListenerLeavesRaisesSilent()
    {
        var a = new Listener("a", _calls);
        Bus.AddListener<BaseEvent>(a.OnBase);
        Bus.RemoveListener<BaseEvent>(a.OnBase);

        Bus.Raise(new BaseEvent());

        Assert.Empty(_calls);
        // The event type must vanish from the log as well, so no empty entry stays behind for it.
        Assert.DoesNotContain(typeof(BaseEvent).FullName!, Bus.PrintLog());
    }

    [Fact]
    public void ListenerRemovedDuringARaiseIsStillCalledInThatRaiseOnly()
    {
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        a.During = () => Bus.RemoveListener<BaseEvent>(b.OnBase);
        Bus.AddListener<BaseEvent>(a.OnBase);
        Bus.AddListener<BaseEvent>(b.OnBase);

        Bus.Raise(new BaseEvent());
        Bus.Raise(new BaseEvent());

        // The first raise works on the listeners it started with and gives "a", "b"; the second
        // finds only "a". A listener may therefore still be called once after its removal.
        Assert.Equal(new[] { "a", "b", "a" }, _calls);
    }

    [Fact]
    public void ListenerAddedDuringARaiseIsCalledFromTheNextRaise()
    {
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        // This runs in both raises, but the second registration of the same pair is ignored.
        a.During = () => Bus.AddListener<BaseEvent>(b.OnBase);
        Bus.AddListener<BaseEvent>(a.OnBase);

        Bus.Raise(new BaseEvent());
        Bus.Raise(new BaseEvent());

        // The first raise gives only "a", because "b" joined while it was running; the second
        // gives "a", "b".
        Assert.Equal(new[] { "a", "a", "b" }, _calls);
    }

    [Fact]
    public void ThrowingListenerStopsTheRaiseAndReachesTheRaiser()
    {
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        a.During = () => throw new InvalidOperationException("boom");
        Bus.AddListener<BaseEvent>(a.OnBase);
        Bus.AddListener<BaseEvent>(b.OnBase);

        // The bus does not catch the exception, so it reaches the caller of Raise and "b", next in
        // line, is not called.
        var e = Assert.Throws<InvalidOperationException>(() => Bus.Raise(new BaseEvent()));

        Assert.Equal("boom", e.Message);
        Assert.Equal(new[] { "a" }, _calls);
    }

    [Fact]
    public void RaiseOfABaseClassDoesNotReachListenersOfADerivedClass()
    {
        var a = new Listener("a", _calls);
        Bus.AddListener<BaseEvent>(a.OnBase);
        Bus.AddListener<DerivedEvent>(a.OnDerived);

        // The type argument picks the listeners here, so the derived object reaches only OnBase.
        // When the event is passed as VantoGameEvent, as in the next call, its runtime class
        // decides instead.
        Bus.Raise<BaseEvent>(new DerivedEvent());
        Bus.Raise((VantoGameEvent)new BaseEvent());

        Assert.Equal(new[] { "a", "a" }, _calls);

        Bus.Raise((VantoGameEvent)new DerivedEvent());
        Assert.Equal("a:derived", _calls[^1]);
    }

    [Fact]
    public void IgnoreExistReplacesTheChainButTheDroppedListenerStaysRegisteredUntilRemoved()
    {
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        Bus.AddListener<BaseEvent>(a.OnBase);
        // With ignoreExist, "b" takes the place of the listeners already chained for this event,
        // so "a" is no longer called.
        Bus.AddListener<BaseEvent>(b.OnBase, ignoreExist: true);

        // The bus still counts "a" as registered, so this add is taken for a repeat and ignored.
        // Only removing "a" clears that record, after which adding it works again, behind "b".
        Bus.AddListener<BaseEvent>(a.OnBase);
        Bus.Raise(new BaseEvent());
        Assert.Equal(new[] { "b" }, _calls);

        Bus.RemoveListener<BaseEvent>(a.OnBase);
        Bus.AddListener<BaseEvent>(a.OnBase);
        Bus.Raise(new BaseEvent());
        Assert.Equal(new[] { "b", "b", "a" }, _calls);
    }

    [Fact]
    public void NestedRaisesAreDeliveredAtOnce()
    {
        var outer = new Listener("outer", _calls);
        var inner = new Listener("inner", _calls);
        outer.During = () => Bus.Raise(new DerivedEvent());
        Bus.AddListener<BaseEvent>(outer.OnBase);
        Bus.AddListener<DerivedEvent>(inner.OnDerived);
        var last = new Listener("last", _calls);
        Bus.AddListener<BaseEvent>(last.OnBase);

        Bus.Raise(new BaseEvent());

        // The inner event is delivered in full before the outer raise goes on to "last"; nothing
        // is queued.
        Assert.Equal(new[] { "outer", "inner:derived", "last" }, _calls);
    }
}
