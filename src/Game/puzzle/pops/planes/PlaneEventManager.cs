namespace Vantoria.Puzzle.Pops;

/// <summary>The scene's hook for used items: told whenever an item is used. Nothing follows used items at present.</summary>
public sealed class PlaneEventManager
{
    public void CollectItem(NodeType nodeType, Transform? transform, bool flag)
    {
    }
}
