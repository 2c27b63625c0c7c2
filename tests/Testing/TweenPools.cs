using Vantoria.Engine;

namespace Vantoria.Testing;

/// <summary>What the tween pools hold, for tests that check a tween marked recyclable came back once it ended.</summary>
public static class TweenPools
{
    /// <summary>Sequences waiting in their pool to be reused.</summary>
    public static int Sequences => Sequence.PoolCount;
}
