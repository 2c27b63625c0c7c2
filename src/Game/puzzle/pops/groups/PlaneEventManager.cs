namespace Vantoria.Puzzle.Pops;

/// <summary>Told when an item is used.</summary>
public static class PlaneEventManager
{
    // Nothing follows used items at present; the call is kept so the items report as they should.
    public static void CollectItem(NodeType nodeType, Transform? transform, bool flag)
    {
    }
}
