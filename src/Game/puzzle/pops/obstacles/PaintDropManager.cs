namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The paint drops of one board still on their way to their nodes. While one is in flight the scene is
/// busy: no tap is taken and the turn does not end.
/// </summary>
public sealed class PaintDropManager
{
    private readonly List<GameStatePaintDrop> _flyingDrops = new();

    /// <summary>The drop's view was attached to its node, whether it then flies or shows at once.</summary>
    public void AddFlyingDrop(GameStatePaintDrop drop) => _flyingDrops.Add(drop);

    /// <summary>The drop's view died.</summary>
    public void RemoveFlyingDrop(GameStatePaintDrop drop) => _flyingDrops.Remove(drop);

    public bool HaveFlyingDrop() => _flyingDrops.Count > 0;
}
