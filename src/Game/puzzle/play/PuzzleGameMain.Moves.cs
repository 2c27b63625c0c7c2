/*
 * Changes the level's move count and reports its remaining targets as text. Move changes go to the
 * played level, which updates its counters and tells the HUD; AddMoveStep also logs the time in
 * the statistics. The two target reports walk the same scene list and differ only in the number:
 * one prints the stored count, the other asks MeasuredLeft, which reads the boards at the time of
 * the call.
 */
using System.Text;

namespace Vantoria.Puzzle.Play;

public sealed partial class PuzzleGameMain
{
    /// <summary>Spends (<paramref name="step"/> above 0) or grants (below 0) moves, and notes the time of the move.</summary>
    public int AddMoveStep(int step)
    {
        if (step == 1 && _isFirstStep)
            _isFirstStep = false;
        // From 10 moves left, step 1 leaves 9 and raises CostStep; step -5 leaves 15 and raises
        // AddedStep instead.
        Level?.AddLimitCounter(GameMain.LimitType.Move, step, false);
        _gameStatistics.RecordLatestStepTime();
        return Level?.LeftStep ?? 0;
    }

    /// <summary>Whether exactly <paramref name="limit"/> moves have been spent (the step gift asks).</summary>
    public bool CheckMoveStep(int limit) => Level is not null && Level.CostStep == limit;

    /// <summary>
    /// Overwrites only the moves left; CostStep stays, so CheckMoveStep answers as before.
    /// </summary>
    public void SetMoveStep(int step) => Level?.SetLimitCounter(step);

    /// <summary>"type,count;" for each remaining target, in list order.</summary>
    public string GetTargetLeft()
    {
        var text = new StringBuilder();
        foreach (var target in _SceneInstance.GetTargets())
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{target.Type},{target.Count};");
        return text.ToString();
    }

    /// <summary>As <see cref="GetTargetLeft"/>, but ice, cherries and the hit-point kinds are measured on the boards.</summary>
    public string GetTargetLeftHP()
    {
        var text = new StringBuilder();
        foreach (var target in _SceneInstance.GetTargets())
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{target.Type},{MeasuredLeft(target)};");
        return text.ToString();
    }

    private int MeasuredLeft(LevelData.LevelTarget target)
    {
        var sum = 0;
        switch (target.Type)
        {
            // Sums layers, not cells: two iced cells with lives 2 and 1 give 3.
            case GameTargetType.ClearIce:
                foreach (var cell in AllCells())
                    sum += cell.PuzzleStatuses.Find(PopableElementType.Ice) is PuzzleState state ? state.Life : 0;
                return sum;
            case GameTargetType.Cherry:
                foreach (var cell in AllCells())
                {
                    // A cherry is measured by the jelly life on its cell, so one without jelly
                    // adds 0.
                    if (cell.StayingNode is { Type: NodeType.Cherry })
                        sum += cell.PuzzleStatuses.Find(PopableElementType.Jelly) is PuzzleState state ? state.Life : 0;
                }
                return sum;
            case GameTargetType.Nut or GameTargetType.DogRock or GameTargetType.Cake or GameTargetType.MusicBox:
                // These kinds sum hit points over the nodes of all boards: nodes with 2, 2 and 1
                // left give 5.
                var kind = TargetToNodeTypeConfiguration.TargetToNodeType(target.Type);
                foreach (var board in _SceneInstance.Boards)
                {
                    foreach (var node in board.NodeHolder.Nodes)
                    {
                        if (node.Type == kind)
                            sum += node.HitPoint;
                    }
                }
                return sum;
            default:
                return target.Count;
        }
    }

    private IEnumerable<PuzzleBlockInstance> AllCells() => _SceneInstance.Boards.SelectMany(b => b.Blocks);
}
