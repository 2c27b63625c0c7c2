/*
 * Pins when a timed item asks to be fetched: strictly after its due time, and after a plain Fetch
 * not until Reset.
 */
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.Timing;

public sealed class TimedFetchItemTests
{
    [Fact]
    public void NeedFetchStaysFalseAfterFetchUntilReset()
    {
        var item = new TimedFetchItem<string>(2f);
        // A new item is due from time 0, whatever its interval, so 0 is refused and 0.1 accepted.
        Assert.False(item.NeedFetch(0f));
        Assert.True(item.NeedFetch(0.1f));

        item.Fetch("hint", 0.1f);
        Assert.False(item.NeedFetch(1000f));

        item.Reset(10f);
        Assert.Null(item.item);
        Assert.False(item.NeedFetch(12f));
        Assert.True(item.NeedFetch(12.01f));
    }

    [Fact]
    public void FetchWithoutStopPushesTheNextFetchOnAndKeepsAsking()
    {
        var item = new TimedFetchItem<int>(1f);
        item.FetchWithoutStop(7, 5f);

        Assert.Equal(7, item.item);
        Assert.False(item.NeedFetch(6f));
        Assert.True(item.NeedFetch(6.5f));
    }
}
