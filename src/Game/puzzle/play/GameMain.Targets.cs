using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>Where a leaving node's target slot is on screen: the target panel registers its slots here.</summary>
public sealed partial class GameMain
{
    private readonly Dictionary<GameTargetType, Func<Vector3>> _slots = new();

    public void SetTargetSlot(GameTargetType type, Func<Vector3>? position)
    {
        if (position is null)
            _slots.Remove(type);
        else
            _slots[type] = position;
    }

    /// <summary>True with the slot's world position when the panel shows one for the type with pieces left; never for drop-outs.</summary>
    public bool GetTargetPosition(GameTargetType type, out Vector3 position)
    {
        position = Vector3.Zero;
        if (type is GameTargetType.DropOut or GameTargetType.None || !_slots.TryGetValue(type, out var slot))
            return false;
        // Before the level's boards are built (a panel shown on its own) the slot alone answers.
        var scene = PuzzleGameMain.PuzzleScene;
        if (scene.CurrentBoard is not null && scene.GetTargetCount(type) <= 0)
            return false;
        position = slot();
        return true;
    }

    /// <summary>The node's target slot; items have none.</summary>
    public bool GetTargetPosition(PuzzleNodeInstance node, out Vector3 position)
    {
        position = Vector3.Zero;
        if (node.IsItemNode())
            return false;
        return GetTargetPosition(TargetToNodeTypeConfiguration.GetTargetType(node.Type, node.Value), out position);
    }
}
