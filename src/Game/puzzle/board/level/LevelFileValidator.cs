namespace Vantoria.Puzzle.Board;

/// <summary>
/// Checks a level record before any board is built from it. Level files are outside input, and a
/// board trusts its record: the cell constructor builds the refill tree, teleport walks follow links
/// and surprise boxes index their drop sets, so bad data would loop, recurse or crash there. It also
/// refuses boards that would never come to rest: a colour set that gives no colour, generators whose
/// nodes cannot fall out of them, and cells that take their drops from each other in a loop.
/// </summary>
public static partial class LevelFileValidator
{
    /// <summary>
    /// The most boards one level may chain: every board is built when the level starts, so a file
    /// with hundreds would keep the player waiting for a minute. Shipped levels use one or two.
    /// </summary>
    public const int MaxBoards = 8;

    /// <summary>
    /// The most sub-levels one board may play in turn: the level's start tour pans over every one of
    /// them (about a second each) while the board takes no tap. Shipped boards have one.
    /// </summary>
    public const int MaxSubLevels = 8;

    /// <summary>The board view has row transforms for rows 0 to 10 only.</summary>
    public const int MaxRows = 11;

    /// <summary>The first fault of the level, or null when it can be played.</summary>
    public static string? Validate(GameData? data)
    {
        if (data is null)
            return "the file holds no level";
        var missing = FindMissingMember(data, "level");
        if (missing is not null)
            return $"{missing} is missing";
        if (data.Boards.Length == 0)
            return "the level has no board";
        if (data.Boards.Length > MaxBoards)
            return $"the level has {data.Boards.Length} boards; at most {MaxBoards} can be played";
        if (data.StarScore.Count < 3)
            return $"the level gives {data.StarScore.Count} star scores; three are needed";
        // The HUD divides by the steps between thresholds and fills its bar toward them.
        if (data.StarScore[0] <= 0 || data.StarScore[1] <= data.StarScore[0] || data.StarScore[2] <= data.StarScore[1])
            return $"the star scores {string.Join(", ", data.StarScore.Take(3))} are not three rising scores above 0";
        for (var b = 0; b < data.Boards.Length; b++)
        {
            var fault = ValidateBoard(data.Boards[b]) ?? ValidatePopsicles(data.Boards[b]) ?? ValidateCellWaterDrops(data.Boards[b]);
            if (fault is not null)
                return $"board {b}: {fault}";
        }
        var targets = ValidateTargetCount(data);
        if (targets is null)
        {
            foreach (var board in data.Boards)
                s_passedBoards.AddOrUpdate(board, s_passed);
        }
        return targets;
    }

    // The board records of levels that passed the whole check (as a level is read, on a worker thread):
    // a board built from one of them need not walk it again in the frame the level starts.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameLevelData, object> s_passedBoards = new();
    private static readonly object s_passed = new();

    /// <summary>
    /// The first fault of one board record, as <see cref="ValidateBoard"/> finds it; a record that is part
    /// of a level that passed <see cref="Validate"/> is not walked again (null at once).
    /// </summary>
    public static string? ValidateBoardUnlessPassed(GameLevelData? board) =>
        board is not null && s_passedBoards.TryGetValue(board, out _) ? null : ValidateBoard(board);

    /// <summary>The HUD's target row shows one to this many targets (a drop-out target is not shown).</summary>
    public const int MaxShownTargets = 4;

    private static string? ValidateTargetCount(GameData data)
    {
        var types = new HashSet<GameTargetType>(data.Targets.Select(t => t.Type));
        foreach (var board in data.Boards)
            foreach (var subLevel in board?.SubLevelDatas ?? Array.Empty<SubLevelData>())
                foreach (var target in subLevel?.Targets ?? new List<LevelData.LevelTarget>())
                    types.Add(target.Type);
        types.Remove(GameTargetType.DropOut);
        return types.Count is < 1 or > MaxShownTargets
            ? $"the level has {types.Count} target kinds to show; 1 to {MaxShownTargets} can be shown"
            : null;
    }

    /// <summary>How many of a target kind the board's sub-levels ask for.</summary>
    private static long AskedOf(GameLevelData board, GameTargetType type) =>
        board.SubLevelDatas.SelectMany(s => s.Targets).Where(t => t.Type == type).Sum(t => (long)t.Count);

    /// <summary>The first fault of one board record, or null when a board can be built from it.</summary>
    public static string? ValidateBoard(GameLevelData? board)
    {
        if (board is null)
            return "there is no board record";
        // A board can reach here on its own (the board's Init checks its record), so walk it for nulls too.
        var missing = FindMissingMember(board, "board");
        if (missing is not null)
            return $"{missing} is missing";
        if (board.Width < 1 || board.Height < 1)
            return $"the size {board.Width}x{board.Height} holds no cell";
        if (board.Height > MaxRows)
            return $"the board has {board.Height} rows; at most {MaxRows} can be shown";
        long needed = (long)board.Width * board.Height;
        if (board.PuzzleBlocks.Count != needed)
            return $"the board has {board.PuzzleBlocks.Count} cells; {board.Width}x{board.Height} needs {needed}";
        return ValidateSubLevels(board)
            ?? ValidateNodeKinds(board)
            ?? ValidateColourSet(board)
            ?? ValidateDropSets(board)
            ?? ValidateGeneratorKinds(board)
            ?? ValidateTeleports(board)
            ?? ValidateDropLoops(board)
            ?? ValidateSurpriseBoxes(board)
            ?? ValidatePopCornBoxes(board);
    }

    private static string? ValidateSubLevels(GameLevelData board)
    {
        if (board.SubLevelDatas.Length == 0)
            return "the board has no sub-level";
        if (board.SubLevelDatas.Length > MaxSubLevels)
            return $"the board has {board.SubLevelDatas.Length} sub-levels; at most {MaxSubLevels} can be played";
        for (var s = 0; s < board.SubLevelDatas.Length; s++)
        {
            var subLevel = board.SubLevelDatas[s];
            var r = subLevel.Rect;
            if (!float.IsFinite(r.X) || !float.IsFinite(r.Y) || !float.IsFinite(r.Width) || !float.IsFinite(r.Height)
                || Math.Abs(r.X) > 1e6f || Math.Abs(r.Y) > 1e6f || Math.Abs(r.Width) > 1e6f || Math.Abs(r.Height) > 1e6f)
                return $"sub-level {s} has no usable rectangle";
            var rect = new FastRectInt(r);
            if (rect.xMin < 0 || rect.yMin < 0 || rect.xMax > board.Width || rect.yMax > board.Height)
                return $"sub-level {s}: the rectangle {rect} lies outside the {board.Width}x{board.Height} grid";
            var seen = new HashSet<GameTargetType>();
            foreach (var target in subLevel.Targets)
            {
                if (!seen.Add(target.Type))
                    return $"sub-level {s} lists the target {target.Type} twice";
            }
        }
        return null;
    }

    private static string? ValidateNodeKinds(GameLevelData board)
    {
        for (var i = 0; i < board.PuzzleBlocks.Count; i++)
        {
            var prop = board.PuzzleBlocks[i].InitProp;
            var startsEmptyOrFromColours = prop.Type is NodeType.None or NodeType.Preset;
            if (!startsEmptyOrFromColours && !MakesNode(prop.Type))
                return $"cell {Cell(board, i)} starts with the kind {Describe(prop.Type)}, of which no node is made";
            if (!IsColour(prop.Value))
                return $"cell {Cell(board, i)} starts with the colour {(int)prop.Value}, which is no colour";
        }
        for (var i = 0; i < board.InitSet.List.Count; i++)
        {
            var fault = CheckDropKind(board.InitSet.List[i].Prop);
            if (fault is not null)
                return $"colour set entry {i} {fault}";
        }
        foreach (var config in board.DropSet.Drops)
        {
            for (var i = 0; i < config.DropList.Count; i++)
            {
                var entry = config.DropList[i];
                var fault = entry.Type switch
                {
                    LevelData.DropSetSubType.Node => CheckDropKind(entry.ProbilityData.Prop),
                    LevelData.DropSetSubType.DropCollect => CheckDropKind(entry.DropCollectConfig.Prop),
                    _ => null,
                };
                if (fault is not null)
                    return $"drop set {config.Id} entry {i} {fault}";
            }
        }
        return null;
    }

    private static string? CheckDropKind(NodeInitProp prop)
    {
        if (!MakesNode(prop.Type))
            return $"drops the kind {Describe(prop.Type)}, of which no node is made";
        if (!IsColour(prop.Value))
            return $"drops the colour {(int)prop.Value}, which is no colour";
        return null;
    }

    // A cell may still start empty (None) or from the colour set (Preset); the callers allow those first.
    private static bool MakesNode(NodeType type) => NodeFactory.MakesNode(type);

    private static bool IsColour(NodeValue value) => value >= NodeValue.None && value < NodeValue.Count;

    private static string Describe(NodeType type) => Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString();

    private static string? ValidateSurpriseBoxes(GameLevelData board)
    {
        var groups = new Dictionary<int, int>();
        foreach (var block in board.PuzzleBlocks)
        {
            if (block.InitProp.Type == NodeType.SurpriseBox && block.PreSetGroupID > 0)
                groups[block.PreSetGroupID] = groups.GetValueOrDefault(block.PreSetGroupID) + 1;
        }
        foreach (var entry in board.RandomSurpriseBoxCount)
        {
            // An entry for a group the board does not have is ignored when the board is built.
            if (!groups.TryGetValue(entry.ConfigId, out var boxes))
                continue;
            if (entry.DropSetIds.Count < boxes)
                return $"the {boxes} surprise boxes of group {entry.ConfigId} get only {entry.DropSetIds.Count} drop sets";
            foreach (var id in entry.DropSetIds)
            {
                if (board.DropSet.GetDropConfig(id) is null)
                    return $"surprise-box group {entry.ConfigId} names the drop set {id}, which does not exist";
            }
        }
        return null;
    }

    /// <summary>A popcorn box throws its two bars from between its parts 0 and 2 and parts 1 and 3.</summary>
    public const int MinPopCornBoxParts = 4;

    // The parts of one box are the box-part cells sharing a preset group id, as the board groups them.
    private static string? ValidatePopCornBoxes(GameLevelData board)
    {
        var groups = new Dictionary<int, List<int>>();
        var order = new List<int>();
        for (var i = 0; i < board.PuzzleBlocks.Count; i++)
        {
            var block = board.PuzzleBlocks[i];
            if (block.InitProp.Type != NodeType.SubPCornBox)
                continue;
            if (!groups.TryGetValue(block.PreSetGroupID, out var cells))
            {
                groups[block.PreSetGroupID] = cells = new List<int>();
                order.Add(block.PreSetGroupID);
            }
            cells.Add(i);
        }
        foreach (var id in order)
        {
            var cells = groups[id];
            if (cells.Count < MinPopCornBoxParts)
                return $"the popcorn box of group {id} at {Cell(board, cells[0])} covers {cells.Count} cells; a box needs at least {MinPopCornBoxParts}";
        }
        return null;
    }

    private static string Cell(GameLevelData board, int index) => $"({index % board.Width},{index / board.Width})";
}
