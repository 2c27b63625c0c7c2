using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>Where each level target's HUD slot is on screen, for the flights of collected pieces.</summary>
public sealed partial class GameMain
{
    /// <summary>The world position of each target's HUD slot, taken when the level starts running.</summary>
    public readonly Dictionary<GameTargetType, Vector3> _cachedTargetPosition = new();

    /// <summary>
    /// Fills the cache from the HUD slots the level inspector lists: each target of the scene (but a
    /// drop-out) takes the position of the slot at its index; a later entry of a type overwrites an
    /// earlier one. A target whose slot is missing keeps what the cache held.
    /// </summary>
    public void FetchTargetPosition()
    {
        var slots = LevelInspectorManager.Instance?.LevelTargetsPos;
        var scene = PuzzleGameMain.PuzzleScene;
        foreach (var target in scene.GetTargets())
        {
            if (target.Type == GameTargetType.DropOut)
                continue;
            var index = scene.GetTargetIndex(target.Type);
            if (slots is not null && index >= 0 && index < slots.Count && slots[index] is { } slot && slot)
                _cachedTargetPosition[target.Type] = slot.Position;
        }
    }

    /// <summary>True with the cached slot position when the type is not a drop-out, has a slot, and still has pieces to collect.</summary>
    public bool GetTargetPosition(GameTargetType type, out Vector3 position)
    {
        position = Vector3.Zero;
        if (type is GameTargetType.DropOut or GameTargetType.None || !_cachedTargetPosition.TryGetValue(type, out var cached))
            return false;
        // Before the level's boards are built (a panel shown on its own) the slot alone answers.
        var scene = PuzzleGameMain.PuzzleScene;
        if (scene.CurrentBoard is not null && scene.GetTargetCount(type) <= 0)
            return false;
        position = cached;
        return true;
    }

    /// <summary>The node's target slot, as for its target type; an item node answers false, with the position still written.</summary>
    public bool GetTargetPosition(PuzzleNodeInstance node, out Vector3 position)
    {
        var found = GetTargetPosition(TargetToNodeTypeConfiguration.GetTargetType(node.Type, node.Value), out position);
        return found && !node.IsItemNode();
    }
}
