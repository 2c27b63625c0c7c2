using System.Globalization;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Keeps a board's floor-layer pictures, per cell and name. Several groups of one layer (jigsaw boards)
/// keep separate pictures: their name is followed by the group id.
/// </summary>
public sealed class PanStateManager
{
    public const string TemplatePrefix = "Puzzle/";

    // One map per cell, by cell index, from a picture's key to the picture.
    private readonly List<Dictionary<string, IGamePan>> GameStateDic = new();

    /// <summary>One empty picture map per cell of the board; runs before the cells are made, so it goes by the board's size.</summary>
    public void Init(PuzzleBoard board)
    {
        GameStateDic.Clear();
        var count = Math.Max(0, board.Width) * Math.Max(0, board.Height);
        for (var i = 0; i < count; i++)
            GameStateDic.Add(new Dictionary<string, IGamePan>());
    }

    /// <summary>The key of a picture: its name, followed by the group id unless that is -1.</summary>
    public static string GetAdjustedName(string name, int groupId)
    {
        if (groupId == -1)
            return name;
        // Made once for each name and group: a completed jigsaw board looks up two floors for every cell around it.
        if (!s_adjusted.TryGetValue((name, groupId), out var adjusted))
            s_adjusted[(name, groupId)] = adjusted = name + groupId.ToString(CultureInfo.InvariantCulture);
        return adjusted;
    }

    // The names with their group ids made so far (a handful of floor names times a level's groups; they hold no objects).
    private static readonly Dictionary<(string Name, int Group), string> s_adjusted = new();

    static PanStateManager() => World.ResetHooks += s_adjusted.Clear;

    private Dictionary<string, IGamePan>? MapOf(PuzzleBlockInstance cell) =>
        cell.Index >= 0 && cell.Index < GameStateDic.Count ? GameStateDic[cell.Index] : null;

    /// <summary>The cell's picture of that name, taken from the pool of the template "Puzzle/" + name and attached when there is none yet.</summary>
    public IGamePan? GetGameState(PuzzleBlockInstance cell, string name, int groupId)
    {
        var map = MapOf(cell);
        if (map is null)
        {
            GameDebug.LogError("Error Index " + cell.Index + " name " + name);
            return null;
        }
        var key = GetAdjustedName(name, groupId);
        if (map.TryGetValue(key, out var kept))
            return kept;
        var root = BoardTemplates.Spawn(TemplatePrefix + name);
        if (root is null)
            return null;
        var pan = root.GetComponent<IGamePan>();
        if (pan is null)
        {
            GameDebug.LogError($"[PanStateManager] {name} carries no floor picture");
            BoardTemplates.Release(root);
            return null;
        }
        pan.AddToTarget(cell, groupId);
        map[key] = pan;
        return pan;
    }

    public void RemoveGameState(PuzzleBlockInstance cell, string name, int groupId)
    {
        var map = MapOf(cell);
        if (map is null)
        {
            GameDebug.LogError("Error Index " + cell.Index + " name " + name);
            return;
        }
        if (map.Remove(GetAdjustedName(name, groupId), out var pan))
            pan.RemoveFromTarget();
    }

    public void ClearGameState(string name, int groupId)
    {
        var key = GetAdjustedName(name, groupId);
        foreach (var map in GameStateDic)
        {
            if (map.Remove(key, out var pan))
                pan.RemoveFromTarget();
        }
    }

    public bool HasGameState(PuzzleBlockInstance cell, string name, int groupId) => MapOf(cell)?.ContainsKey(GetAdjustedName(name, groupId)) ?? false;
}
