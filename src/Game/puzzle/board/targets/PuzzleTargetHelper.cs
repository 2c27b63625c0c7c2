namespace Vantoria.Puzzle.Board;

public static class PuzzleTargetHelper
{
    /// <summary>One new target per type, in order of first appearance, with the summed counts; the inputs stay unchanged.</summary>
    public static List<LevelData.LevelTarget> Combine(IReadOnlyList<LevelData.LevelTarget> targets)
    {
        var combined = new List<LevelData.LevelTarget>(targets.Count);
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            // A plain search: a cascade asks for the targets often, and a search by predicate made a closure for every target.
            LevelData.LevelTarget? same = null;
            foreach (var kept in combined)
            {
                if (kept.Type == target.Type)
                {
                    same = kept;
                    break;
                }
            }
            if (same is null)
                combined.Add(new LevelData.LevelTarget(target.Type, target.Count));
            else
                same.Count += target.Count;
        }
        return combined;
    }

    /// <summary>The same target objects whose count is above 0, in order.</summary>
    public static List<LevelData.LevelTarget> Compress(IEnumerable<LevelData.LevelTarget> targets) =>
        targets.Where(t => t.Count > 0).ToList();

    public static bool IsDropCollectTarget(GameTargetType type) =>
        type is GameTargetType.DropCollect or GameTargetType.DropCollect2 or GameTargetType.DropCollect3 or GameTargetType.DropCollect4;
}
