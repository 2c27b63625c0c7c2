/*
 * Checks a set of event listeners that is put on and taken off the shared bus as a unit. On stores
 * a listener in the set, and Subscribe and Unsubscribe move the stored ones onto the bus or off
 * it. Each test raises events through VantoEventManager.Instance and reads the order of deliveries
 * from _heard.
 */
using TarvexFramework;

namespace Vantoria.Game.Tests.Foundation.Events;

public sealed class BusSubscriptionsTests : HeadlessTest
{
    private sealed class Ping : VantoGameEvent
    {
    }

    private sealed class Pong : VantoGameEvent
    {
    }

    private readonly List<string> _heard = new();

    private void OnPing(Ping e) => _heard.Add("ping");

    private void OnPong(Pong e) => _heard.Add("pong");

    private void RaiseBoth()
    {
        VantoEventManager.Instance.Raise(new Ping());
        VantoEventManager.Instance.Raise(new Pong());
    }

    [Fact]
    public void EveryHeldListenerIsOnTheBusBetweenSubscribeAndUnsubscribeOnly()
    {
        var set = new BusSubscriptions().On<Ping>(OnPing).On<Pong>(OnPong);
        RaiseBoth();
        Assert.Empty(_heard);

        // The second call must change nothing; a double registration would show as repeated
        // entries in _heard.
        set.Subscribe();
        set.Subscribe();
        RaiseBoth();
        Assert.Equal(new[] { "ping", "pong" }, _heard);

        set.Unsubscribe();
        set.Unsubscribe();
        RaiseBoth();
        Assert.Equal(new[] { "ping", "pong" }, _heard);
        Assert.False(set.Subscribed);
        // Unsubscribing keeps the listeners in the set, so it can be subscribed again.
        Assert.Equal(2, set.Count);
    }

    [Fact]
    public void AListenerHeldWhileSubscribedJoinsAtOnceAndLeavesWithTheRest()
    {
        var set = new BusSubscriptions().On<Ping>(OnPing);
        set.Subscribe();
        // The set is already live, so On has to register this listener itself, with no further
        // Subscribe. The second RaiseBoth shows that it also leaves with the set.
        set.On<Pong>(OnPong);
        RaiseBoth();
        set.Unsubscribe();
        RaiseBoth();

        Assert.Equal(new[] { "ping", "pong" }, _heard);
    }

    [Fact]
    public void UnsubscribingLeavesOtherListenersOfTheSameEventsOnTheBus()
    {
        var set = new BusSubscriptions().On<Ping>(OnPing);
        // Registered directly on the bus, so the set does not own it and must not remove it along
        // with its own Ping listener.
        VantoEventManager.Instance.AddListener<Ping>(_ => _heard.Add("other"));
        set.Subscribe();
        set.Unsubscribe();
        VantoEventManager.Instance.Raise(new Ping());

        Assert.Equal(new[] { "other" }, _heard);
    }
}
