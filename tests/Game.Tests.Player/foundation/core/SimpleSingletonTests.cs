/*
 * Covers the life of a SimpleSingleton: creation on first access, removal by Destroy, and creation
 * again on the next access. Counter records its Init calls, while SelfReading asks for itself
 * during Init.
 */
using Vantoria.Foundation;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Core;

public sealed class SimpleSingletonTests : HeadlessTest
{
    private sealed class Counter : SimpleSingleton<Counter>
    {
        // Field initialisers run before the base constructor, so Init can rely on them.
        private readonly List<string> _seen = new();

        public IReadOnlyList<string> Seen => _seen;

        protected override void Init() => _seen.Add("init");
    }

    private sealed class SelfReading : SimpleSingleton<SelfReading>
    {
        /// <summary>
        /// Instance is not yet set while Init runs, so this read would start another creation if it
        /// were not stopped.
        /// </summary>
        protected override void Init() => Instance.Touch();
    }

    [Fact]
    public void HasInstanceFollowsCreationAndDestroy()
    {
        Assert.False(Counter.HasInstance());
        var first = Counter.Instance;
        Assert.True(Counter.HasInstance());
        Assert.Equal(new[] { "init" }, first.Seen);

        first.Destroy();
        Assert.False(Counter.HasInstance());
        Assert.NotSame(first, Counter.Instance);
    }

    [Fact]
    public void DestroyOfAnOldObjectKeepsItsSuccessor()
    {
        var old = Counter.Instance;
        old.Destroy();
        var current = Counter.Instance;

        // The slot now belongs to current, so a second Destroy on the old object must leave it
        // alone.
        old.Destroy();

        Assert.Same(current, Counter.Instance);
    }

    [Fact]
    public void InitThatReadsItsOwnInstanceFailsClearlyInsteadOfRecursing()
    {
        var e = Assert.Throws<InvalidOperationException>(() => SelfReading.Instance);
        Assert.Contains("SelfReading", e.Message);
        // A failed creation leaves no half-made instance behind.
        Assert.False(SelfReading.HasInstance());
    }
}
